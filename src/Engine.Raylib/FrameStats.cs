namespace ColvaneArt.Engine.Raylib;

/// <summary>What the last drawn frame cost the GPU side: set-ups, texture switches, mask work.</summary>
public sealed class FrameStats
{
    public int Commands { get; internal set; }

    public int Batches { get; internal set; }

    /// <summary>Changes of the bound texture while drawing the frame's commands.</summary>
    public int TextureSwitches { get; internal set; }

    /// <summary>Mask shapes drawn into mask targets this frame.</summary>
    public int MaskStampsDrawn { get; internal set; }

    /// <summary>Mask targets cleared and drawn again from all of their masks this frame.</summary>
    public int MaskFullRedraws { get; internal set; }

    /// <summary>Changes of the bound texture while drawing into mask targets.</summary>
    public int MaskTextureSwitches { get; internal set; }

    /// <summary>Bakes drawn into their render targets this frame.</summary>
    public int Bakes { get; internal set; }

    internal void Reset()
    {
        Commands = Batches = TextureSwitches = MaskStampsDrawn = MaskFullRedraws = MaskTextureSwitches = Bakes = 0;
    }
}
