namespace ColvaneArt.Engine;

/// <summary>The drawing order of the current runtime's drawables.</summary>
public static class DrawOrder
{
    /// <summary>Asks for the order to be worked out again before the next frame is drawn.</summary>
    public static void MarkDirty()
    {
        if (Runtime.TryGetCurrent(out var runtime))
        {
            runtime.Rendering.MarkOrderDirty();
        }
    }
}
