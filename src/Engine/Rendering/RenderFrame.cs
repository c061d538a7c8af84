namespace ColvaneArt.Engine;

/// <summary>
/// Everything a backend needs to draw one frame, built without drawing: the camera, the commands in
/// drawing order (world by sorting order, then overlays, then the debug layer), and the mask groups
/// with what changed in each. Valid until the next frame is built.
/// </summary>
public sealed class RenderFrame
{
    internal RenderFrame(DrawList commands)
    {
        Commands = commands;
    }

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

    /// <summary>Index of the first command of the debug layer (equal to the count when it drew nothing).</summary>
    public int DebugLayerStart { get; internal set; }
}
