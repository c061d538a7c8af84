namespace ColvaneArt.Game.Audio;

/// <summary>One registered sound: the type it plays for, its clip, its volume (0 to 1) and its output group (null: the master group).</summary>
public class SerializableAudioType
{
    public AudioType AudioType;

    public AudioClip? AudioClip;

    public float Volume = 1f;

    public AudioMixerGroup? MixerGroup;
}
