namespace ColvaneArt.ContentBuilder.Sounds;

/// <summary>A sound as art/sounds/&lt;Name&gt;.json describes it; the clip is Sounds/&lt;Name&gt;.wav.</summary>
public sealed class SoundRecipe
{
    /// <summary>The audio type this clip is registered for, or null for clips the paper plays itself.</summary>
    public string? AudioType { get; set; }

    /// <summary>Registration volume, 0–1.</summary>
    public double Volume { get; set; } = 1.0;

    /// <summary>Mixer group: "music" or "effects".</summary>
    public string Group { get; set; } = "effects";

    /// <summary>Length in seconds; a loop's end joins its start.</summary>
    public double Duration { get; set; }

    public bool Loop { get; set; }
    public ulong Seed { get; set; } = 1;

    /// <summary>The loudest sample after normalising, 0–1.</summary>
    public double Peak { get; set; } = 0.8;

    public List<VoiceRecipe> Voices { get; set; } = [];

    /// <summary>When set, the voices are composed from this instead of listed.</summary>
    public MusicRecipe? Music { get; set; }
}
