namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>An episode as its designer writes it in art/episodes/&lt;key&gt;.json.</summary>
public sealed class EpisodeSource
{
    /// <summary>Named colours; anywhere a colour is asked for, a name from here or "#RRGGBB[AA]" serves.</summary>
    public Dictionary<string, string> Palette { get; set; } = [];

    /// <summary>Stencil, canvas and paper-back colours for steps that name none of their own.</summary>
    public StepSheetColors Defaults { get; set; } = new();

    public List<LevelSourceData> Levels { get; set; } = [];

    /// <summary>The episode's own pictures (map card, level-bar badge, new-episode picture).</summary>
    public CoverSourceData? Cover { get; set; }
}
