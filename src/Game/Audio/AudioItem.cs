namespace ColvaneArt.Game.Audio;

/// <summary>One pooled voice of the audio manager: a source on its object and the type it played last.</summary>
public class AudioItem
{
    public AudioType AudioType;

    public readonly AudioSource AudioSource;

    public AudioItem(AudioSource audioSource)
    {
        AudioSource = audioSource;
    }

    /// <summary>True while the source exists and plays.</summary>
    public bool IsActive => AudioSource.IsAlive() && AudioSource.IsPlaying;
}
