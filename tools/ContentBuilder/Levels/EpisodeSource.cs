namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>An episode as its designer writes it in art/episodes/&lt;key&gt;.json.</summary>
public sealed class EpisodeSource
{
    /// <summary>Named colours; anywhere a colour is asked for, a name from here or "#RRGGBB[AA]" serves.</summary>
    public Dictionary<string, string> Palette { get; set; } = [];

    /// <summary>Stencil, canvas and paper-back colours for steps that name none of their own.</summary>
    public StepSheetColors Defaults { get; set; } = new();

    public List<LevelSourceData> Levels { get; set; } = [];
}

/// <summary>The three colours around a step's paintable shape.</summary>
public sealed class StepSheetColors
{
    public string? Background { get; set; }
    public string? Canvas { get; set; }
    public string? BackCanvas { get; set; }
}

/// <summary>One level: its drawing is art/levels/&lt;episode&gt;/L&lt;id&gt;.svg.</summary>
public sealed class LevelSourceData
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public double Scale { get; set; } = 1.0;

    /// <summary>"left", "middle" or "right": the slot that carries the pattern-bar tutorial pointer.</summary>
    public string? TutorialSlot { get; set; }

    public StepSheetColors? Sheet { get; set; }
    public List<StepSourceData> Steps { get; set; } = [];
}

/// <summary>One step: the layer group it paints and its colours and pattern offers.</summary>
public sealed class StepSourceData
{
    /// <summary>Id of the layer group in the level drawing.</summary>
    public string Layer { get; set; } = "";

    /// <summary>The paintable colour.</summary>
    public string Color { get; set; } = "";

    public StepSheetColors? Sheet { get; set; }

    /// <summary>Three offers, left, middle, right, each "STATE ID COLOUR" with STATE free, rewarded or locked.</summary>
    public List<string> Offers { get; set; } = [];
}
