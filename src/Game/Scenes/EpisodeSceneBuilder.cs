using ColvaneArt.EpisodeFormat;
using ColvaneArt.Game.Content;
using ColvaneArt.Game.Scenes.Parts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes;

/// <summary>
/// Builds an episode scene from its file "Episodes/&lt;key&gt;" as a short sequence of parts, each
/// a class of its own; a subsystem that adds to the scene adds its part with one line here, at
/// its place in the order (later parts may use what earlier ones made, through <see cref="EpisodeBuild"/>).
/// </summary>
public sealed class EpisodeSceneBuilder : ISceneBuilder
{
    public EpisodeSceneBuilder(string episodeKey, ProjectServices services)
    {
        EpisodeKey = episodeKey;
        Services = services;
    }

    public string EpisodeKey { get; }

    /// <summary>The project-wide services made first when this scene is the first one opened.</summary>
    public ProjectServices Services { get; }

    /// <summary>
    /// Builds the scene; an episode file that cannot be read builds nothing and asks the game to end,
    /// so an episode without levels never counts as finished (which would record it and open the next).
    /// </summary>
    public void Build(Scene scene)
    {
        if (EpisodeFile.Load(EpisodeKey) is not { } episode)
        {
            Application.QuitForDamagedContent($"{EpisodeFile.Folder}/{EpisodeKey}.json", "does not read as an episode");
            return;
        }

        var build = new EpisodeBuild(episode) { Font = UiArt.ButtonFont };
        SceneContextPart.Build(build, Services);
        CameraPart.Build(build);
        WallPart.Build(build);
        CameraPart.Frame(build);
        CameraPanPart.Build(build);
        StencilPartsPart.Build(build);
        SprayCanPart.Build(build);
        KeyboardPart.Build(build);
        PaperPart.Build(build);
        CelebrationPart.Build(build);
        TutorialPart.Build(build);
        StepCardsPart.Build(build);
        GameManagerPart.Build(build);
        ScreenPart.Build(build);
        ProgressPart.Build(build, Services);
        GameViewPart.Build(build);
        AlbumPart.Build(build, Services);
        ControlsHintPart.Build(build);
        PopupLayer.Measure(build.PopupParent);
    }
}
