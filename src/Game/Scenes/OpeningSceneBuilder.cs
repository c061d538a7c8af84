using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Scenes;

/// <summary>
/// The opening scene: the opening view, shown over the splash picture, and the project-wide
/// services (<see cref="Services"/>, which the episode scenes share): the scene context with its
/// installer, the objects kept for the whole run that carry the client environment, the
/// connectivity watch, the debug console and the audio manager, and the attribution kit's start-up.
/// </summary>
public sealed class OpeningSceneBuilder : ISceneBuilder
{
    public const string Name = nameof(VexaScene.Opening);

    /// <summary>The project-wide services this scene makes; hand the same object to the episode scenes.</summary>
    public ProjectServices Services { get; } = new();

    public EnvironmentType Environment
    {
        get => Services.Environment;
        init => Services.Environment = value;
    }

    /// <summary>Base address of the remote configuration; null when the build has none.</summary>
    public string? ConfigUrlPrefix
    {
        get => Services.ConfigUrlPrefix;
        init => Services.ConfigUrlPrefix = value;
    }

    /// <summary>Seconds between two connectivity checks.</summary>
    public float InternetCheckDuration
    {
        get => Services.InternetCheckDuration;
        init => Services.InternetCheckDuration = value;
    }

    /// <summary>The build's ad-mediation key and unit ids; unset on the desktop, whose local network needs none.</summary>
    public AdSettings Ads
    {
        get => Services.Ads;
        init => Services.Ads = value;
    }

    /// <summary>The build's attribution key and app id.</summary>
    public AttributionSettings Attribution
    {
        get => Services.Attribution;
        init => Services.Attribution = value;
    }

    /// <summary>The maker's addresses the build was given, for the episode scenes' settings.</summary>
    public MakerLinks Links
    {
        get => Services.Links;
        init => Services.Links = value;
    }

    /// <summary>Makes the debug console available in every environment (it always is in Local and Development).</summary>
    public bool EnableDebugConsole
    {
        get => Services.EnableDebugConsole;
        init => Services.EnableDebugConsole = value;
    }

    public void Build(Scene scene)
    {
        var canvas = UiKit.ScreenCanvas("Opening");
        SplashArt.Build(canvas.Transform);
        canvas.GameObject.AddComponent<OpeningView>();

        var context = new GameObject(nameof(SceneContext)).AddComponent<SceneContext>();
        Services.Build(context);
    }

    /// <summary>The audio manager with the game's mixer and every sound of the registration file, as the opening scene holds it.</summary>
    internal static AudioManager BuildAudioManager()
    {
        var audioManager = new GameObject(nameof(AudioManager)).AddComponent<AudioManager>();
        var mixer = GameAudioMixer.Create();
        audioManager.Mixer = GameAudioMixer.Master(mixer);
        audioManager.BackgroundMixer = GameAudioMixer.Music(mixer);
        audioManager.EffectsMixer = GameAudioMixer.Effects(mixer);
        audioManager.AllAudioTypes = AudioRegistrationFile.Read(mixer);
        return audioManager;
    }
}
