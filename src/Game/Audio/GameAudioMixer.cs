namespace ColvaneArt.Game.Audio;

/// <summary>
/// The game's mixer: a master group with the music and the effects groups under it, each with its
/// volume exposed in decibels as "MasterVol", "music_volume" and "effects_volume".
/// </summary>
public static class GameAudioMixer
{
    public const string MasterVolume = "MasterVol";
    public const string MusicVolume = "music_volume";
    public const string EffectsVolume = "effects_volume";

    public static AudioMixer Create()
    {
        var mixer = new AudioMixer("GameMixer");
        var master = mixer.AddGroup("Master", null, MasterVolume);
        mixer.AddGroup("Music", master, MusicVolume);
        mixer.AddGroup("Effects", master, EffectsVolume);
        return mixer;
    }

    public static AudioMixerGroup Master(AudioMixer mixer) => mixer.Master!;

    public static AudioMixerGroup Music(AudioMixer mixer) => mixer.FindMatchingGroups("Music")[0];

    public static AudioMixerGroup Effects(AudioMixer mixer) => mixer.FindMatchingGroups("Effects")[0];
}
