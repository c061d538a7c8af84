namespace ColvaneArt.Engine;

/// <summary>
/// Everything a backend needs to show one frame, built by the loop without drawing: the clock, the
/// camera, the commands in drawing order (world by sorting order, then overlays, then the debug
/// layer), the mask groups with what changed in each, the voices to play, the default texture and
/// the fonts to get ready. A backend reads this and the public engine surface, nothing else.
/// Valid until the next frame is built.
/// </summary>
public sealed class RenderFrame
{
    private readonly List<AudioVoice> _voices = [];
    private readonly List<Font> _fontsToPrepare = [];
    private readonly List<RenderBake> _bakes = [];

    internal RenderFrame(DrawList commands)
    {
        Commands = commands;
    }

    /// <summary>The runtime's clock at the end of the step this frame shows.</summary>
    public FrameTime Time { get; internal set; }

    /// <summary>The game stands paused (its window has no focus or is minimised): nothing in the frame moves.</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>Whether the system cursor shows over the window: as <see cref="Cursor.Visible"/> asks, and always while the game is paused.</summary>
    public bool CursorVisible { get; internal set; } = true;

    public DrawList Commands { get; }

    /// <summary>The camera the world is seen through; null when there is none (the world is then not drawn).</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>World to game-area pixels (y up) of <see cref="Camera"/>, for the screen of this frame.</summary>
    public Matrix4x4 WorldToScreen { get; internal set; } = Matrix4x4.Identity;

    public Color BackgroundColor { get; internal set; } = Color.Black;

    public int ScreenWidth { get; internal set; }

    public int ScreenHeight { get; internal set; }

    /// <summary>The mask groups that this frame's commands use.</summary>
    public IReadOnlyList<MaskGroup> MaskGroups { get; internal set; } = [];

    /// <summary>Ids of mask groups no longer used: their targets can be freed.</summary>
    public IReadOnlyList<int> RemovedMaskGroups { get; internal set; } = [];

    /// <summary>Index of the first command of the overlay drawables (equal to <see cref="DebugLayerStart"/> when none drew).</summary>
    public int OverlayStart { get; internal set; }

    /// <summary>Index of the first command of the debug layer (equal to the count when it drew nothing).</summary>
    public int DebugLayerStart { get; internal set; }

    /// <summary>The sounds to play this frame; a sound playing before and missing now is to be stopped.</summary>
    public IReadOnlyList<AudioVoice> AudioVoices => _voices;

    /// <summary>The 1×1 white picture of commands without a texture.</summary>
    public Texture2D WhiteTexture { get; internal set; } = null!;

    /// <summary>
    /// The fonts loaded since the previous frame was built (or since the backend was prepared), which
    /// texts may ask for soon: a backend can get them ready ahead of their first measure or draw.
    /// </summary>
    public IReadOnlyList<Font> FontsToPrepare => _fontsToPrepare;

    /// <summary>
    /// Pictures to draw into their render targets before this frame (<see cref="RenderBake"/>); a
    /// backend that draws one calls <see cref="RenderBake.Complete"/>.
    /// </summary>
    public IReadOnlyList<RenderBake> Bakes => _bakes;

    internal List<RenderBake> BakeList => _bakes;

    internal List<AudioVoice> VoiceList => _voices;

    internal List<Font> FontList => _fontsToPrepare;
}
