namespace ColvaneArt.Engine;

/// <summary>
/// A channel of an <see cref="AudioMixer"/>: its own volume in decibels (which an exposed
/// parameter may drive) and a parent group. Its gain is its own times its parents'.
/// </summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        AudioMixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer AudioMixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own volume in decibels (0 = unchanged).</summary>
    public float VolumeDecibels { get; internal set; }

    /// <summary>The linear gain of this group and all of its parents together.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                gain *= Decibels.ToGain(g.VolumeDecibels);
            }

            return gain;
        }
    }

    /// <summary>The slash-separated names from the root group ("Master/Music").</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public override string ToString() => Path;
}
