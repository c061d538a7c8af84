namespace ColvaneArt.ContentBuilder.Sounds;

/// <summary>One sound source: an oscillator or filtered noise with an envelope, played once, per note or scattered.</summary>
public sealed class VoiceRecipe
{
    /// <summary>sine, triangle, square, saw or noise.</summary>
    public string Wave { get; set; } = "sine";

    public double Start { get; set; }
    public double Length { get; set; } = 0.1;
    public double Freq { get; set; } = 440;

    /// <summary>Frequency at the end of the voice (a linear glide), or null for none.</summary>
    public double? FreqEnd { get; set; }

    public double Attack { get; set; } = 0.005;
    public double Release { get; set; } = 0.01;

    /// <summary>0 holds the level; n &gt; 0 decays as (1 − t/length)^n.</summary>
    public int Curve { get; set; }

    public double Gain { get; set; } = 1.0;

    /// <summary>Amplitudes of the partials 1, 2, 3, … of a sine voice.</summary>
    public double[]? Harmonics { get; set; }

    public double Vibrato { get; set; }
    public double VibratoRate { get; set; } = 5.5;
    public double? Lowpass { get; set; }
    public double? LowpassEnd { get; set; }
    public double? Highpass { get; set; }

    /// <summary>Notes as [start, MIDI note, length]; start relative to the voice's start.</summary>
    public List<double[]>? Notes { get; set; }

    /// <summary>Hits of a fixed-pitch voice as [start, accent, length]; the accent scales the gain.</summary>
    public List<double[]>? Hits { get; set; }

    /// <summary>When above 0, this many short copies of the voice at seeded random times within it.</summary>
    public int Scatter { get; set; }

    public double ScatterLength { get; set; } = 0.01;
}
