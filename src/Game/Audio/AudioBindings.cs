namespace ColvaneArt.Game.Audio;

/// <summary>The project-wide registration of the audio manager, called by the opening installer at its place.</summary>
public static class AudioBindings
{
    /// <summary>The scene's audio manager as a ready-made instance, set up as it is registered.</summary>
    public static void BindAudioManager(DiContainer projectContainer, AudioManager audioManager)
    {
        projectContainer.BindInstance(audioManager);
        audioManager.OnInitialize();
    }
}
