using ColvaneArt.Engine.UI;
using ColvaneArt.EpisodeFormat;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes;

/// <summary>What the parts of an episode scene share while it is built: the episode and the objects already made.</summary>
public sealed class EpisodeBuild
{
    public EpisodeBuild(EpisodeDefinition episode)
    {
        Episode = episode;
    }

    public EpisodeDefinition Episode { get; }

    public Camera Camera { get; set; } = null!;

    /// <summary>The camera's orthographic size in play, fitted to the play frame on the screen of this build.</summary>
    public float CameraSize { get; set; }

    /// <summary>The camera's orthographic size between levels, which frames the wall on the screen of this build.</summary>
    public float WallViewSize { get; set; }

    public LevelManager LevelManager { get; set; } = null!;

    /// <summary>The level flow on the level manager's object: the episode, the scene parent, the state.</summary>
    public LevelFlow LevelFlow { get; set; } = null!;

    /// <summary>The wall the pictures hang on; null when its picture is missing.</summary>
    public SpriteRenderer? Wall { get; set; }

    public Transform SceneParent => LevelFlow.SceneParent;

    public Font? Font { get; set; }

    /// <summary>The overlay canvas of the interface that lies under the popups (bars, buttons, meters).</summary>
    public Canvas Hud { get; set; } = null!;

    /// <summary>The layout of <see cref="Hud"/>, which moves its elements between the phone layout and the desktop one.</summary>
    public ScreenLayout HudLayout { get; set; } = null!;

    /// <summary>The parent of the scene's popups, on the canvas above <see cref="Hud"/>.</summary>
    public Transform PopupParent { get; set; } = null!;

    /// <summary>The new-color meter on <see cref="Hud"/>, which the game view makes the face of its new-color button.</summary>
    public NewColorProgressBehavior NewColorMeter { get; set; } = null!;
}
