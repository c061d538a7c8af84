using ColvaneArt.Engine;
using ColvaneArt.Game.Content;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Scenes.Parts;

namespace ColvaneArt.Desktop;

/// <summary>
/// The look over the game's content (the folder, then every file the game cannot go on without),
/// begun on a worker as the process starts, so that it runs beside the command line and the
/// window's preflight instead of before the window; its answer is waited for before the data
/// folder is touched, so a damaged install still ends the start before anything is written.
/// </summary>
public sealed class ContentLook
{
    private readonly Task<string?> _failure;

    private ContentLook(Task<string?> failure)
    {
        _failure = failure;
    }

    /// <summary>Begins the look on a worker.</summary>
    public static ContentLook Begin() => new(Task.Run(Look));

    /// <summary>The line that ends the start, or null when the content is whole; waits for the look.</summary>
    public string? Failure => _failure.GetAwaiter().GetResult();

    private static string? Look()
    {
        StartupTrace.Mark("content look begun");
        try
        {
            return LookOver();
        }
        finally
        {
            StartupTrace.Mark("content look ended");
        }
    }

    private static string? LookOver()
    {
        var content = ContentLocator.FindResourcesFolder();
        if (!Directory.Exists(content))
        {
            return $"Colvane Art cannot start: its content folder {content} is missing.";
        }

        return ContentCheck.Find(content, new EpisodeManager().EpisodesOrder.Select(e => e.Key), SprayCanPart.Brushes) is { } damage
            ? $"Colvane Art cannot start: its content file {damage}."
            : null;
    }
}
