namespace ColvaneArt.Engine;

/// <summary>
/// A component that adds commands to the frame's draw list. Every active and enabled component
/// that implements it is drawn, in one documented order: world drawables first, by
/// <see cref="SortingOrder"/> ascending (higher draws later), ties in hierarchy order; then overlay
/// drawables the same way. The order is worked out again only after <see cref="DrawOrder.MarkDirty"/>,
/// a change of the hierarchy, or a drawable being enabled or disabled; so an implementation calls
/// <see cref="DrawOrder.MarkDirty"/> whenever its sorting order or its overlay flag changes.
/// Canvases implement it: camera and world canvases draw among the sprites, overlay canvases last.
/// </summary>
public interface IDrawable
{
    int SortingOrder { get; }

    /// <summary>True for drawables that come after the whole world (screen-space overlays).</summary>
    bool IsOverlay { get; }

    /// <summary>Called once per drawn frame; adds commands and changes nothing else.</summary>
    void Draw(DrawList list);
}
