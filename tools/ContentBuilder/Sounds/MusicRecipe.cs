namespace ColvaneArt.ContentBuilder.Sounds;

/// <summary>The frame of the composed music loop.</summary>
public sealed class MusicRecipe
{
    public double Bpm { get; set; } = 120;
    public int Bars { get; set; } = 32;

    /// <summary>MIDI note of the key's tonic.</summary>
    public int Key { get; set; } = 60;

    /// <summary>Chords of one eight-bar phrase as "degree quality", e.g. "0 maj", "9 min".</summary>
    public List<string> Progression { get; set; } = [];

    /// <summary>Bridge chords (the third phrase of four).</summary>
    public List<string> Bridge { get; set; } = [];
}
