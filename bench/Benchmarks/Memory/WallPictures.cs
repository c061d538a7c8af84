using ColvaneArt.Engine;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;

namespace ColvaneArt.Benchmarks.Memory;

/// <summary>
/// What the wall of the episode scene shows for its finished levels: how many are one composed
/// picture, which still draw their layers, and whether a live level picture is one of those layers.
/// A level picture is named by its episode folder and level ("Level_5/L1"): the level folder alone
/// is shared by every city, and a house ad shows pictures of other cities too.
/// </summary>
internal static class WallPictures
{
    /// <summary>The finished levels drawn as one composed picture.</summary>
    public static int Composed() => EngineObject.FindObjectsOfType<FinishedPicture>().Count;

    /// <summary>The levels other than the one being played that still draw their layers, as "Level_1/L3 (4 layers)".</summary>
    public static IReadOnlyList<string> InLayers()
    {
        if (Manager() is not { } manager)
        {
            return [];
        }

        return manager.Levels
            .Where(l => l != manager.CurrentLevel)
            .Select(l => (Level: l, Layers: l.Steps.Count(s => s.InsideMask is { IsActiveAndEnabled: true, Sprite: not null })))
            .Where(l => l.Layers > 0)
            .Select(l => $"Level_{manager.EpisodeId}/L{l.Level.LevelId} ({l.Layers} layers)")
            .ToList();
    }

    /// <summary>Whether a level of the wall draws <paramref name="picture"/> as one of its layers.</summary>
    public static bool OnTheWall(Texture2D picture) =>
        Manager()?.Levels.Any(l => l.Steps.Any(s => s.InsideMask is { IsActiveAndEnabled: true } layer && layer.Sprite?.Texture == picture)) == true;

    /// <summary>"Level_5/L1" for "Levels/Level_5/L1/Layer1".</summary>
    public static string FolderOf(Texture2D picture)
    {
        var parts = picture.ResourcePath!.Split('/');
        return parts.Length > 2 ? $"{parts[1]}/{parts[2]}" : picture.ResourcePath;
    }

    private static LevelManager? Manager() => EngineObject.FindObjectsOfType<LevelManager>().FirstOrDefault();
}
