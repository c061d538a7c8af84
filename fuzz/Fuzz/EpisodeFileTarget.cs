using ColvaneArt.EpisodeFormat;
using ColvaneArt.Game.Content;

namespace ColvaneArt.Fuzz;

/// <summary>
/// An episode file, decoded as the resource tree decodes text: it either holds an episode or is
/// refused with <see cref="InvalidDataException"/>, and an episode that is read can be walked the
/// way the scene builder walks it (every part, every colour) without a failure.
/// </summary>
internal sealed class EpisodeFileTarget : IFuzzTarget
{
    public string Name => "episode-file";

    public void Run(byte[] input)
    {
        EpisodeDefinition episode;
        try
        {
            episode = EpisodeFile.Parse(new TextAsset(input).Text);
        }
        catch (InvalidDataException)
        {
            return;
        }

        _ = episode.Wall.Sprite.Length + episode.Episode.Length + episode.Scene.Length;
        foreach (var level in episode.Levels)
        {
            _ = level.Name.Length + level.Position.X + level.Position.Y + level.Scale;
            foreach (var step in level.Steps)
            {
                foreach (var colour in new[] { step.PaintableColor, step.BackgroundColor, step.CanvasColor, step.BackCanvasColor,
                    step.RewardedPattern.PaintingColor, step.MiddlePattern.PaintingColor, step.SimPattern.PaintingColor })
                {
                    _ = Color.TryParseHex(colour, out _);
                }
            }
        }
    }
}
