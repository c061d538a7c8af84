using Environment;
using Helpers.Ads;
using Helpers.AnalyticsManager;
using SceneUtils;

namespace Game.Scenes;

/// <summary>
/// The opening scene: the scene context with its installer, the objects kept for the whole run
/// that carry the client environment, the connectivity watch and the debug console, and the
/// attribution kit's start-up (all made by <see cref="Services"/>, which the episode scenes share).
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

    /// <summary>Makes the debug console available in every environment (it always is in Local and Development).</summary>
    public bool EnableDebugConsole
    {
        get => Services.EnableDebugConsole;
        init => Services.EnableDebugConsole = value;
    }

    public void Build(Scene scene)
    {
        var context = new GameObject(nameof(SceneContext)).AddComponent<SceneContext>();
        Services.Build(context);
    }
}
