namespace ColvaneArt.Game.Audio;

/// <summary>
/// Sends the audio sources of its object, which play their own clips rather than through the
/// <see cref="AudioManager"/>, to the manager's effects group when the scene is injected, so the
/// effects channel's volume and mute govern them as they govern every sound the manager plays.
/// </summary>
public sealed class EffectsAudioOutput : Behaviour
{
    public void OnInstaller(AudioManager audioManager)
    {
        foreach (var source in GetComponents<AudioSource>())
        {
            source.OutputAudioMixerGroup = audioManager.EffectsMixer;
        }
    }
}
