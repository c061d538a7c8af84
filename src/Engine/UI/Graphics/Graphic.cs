namespace ColvaneArt.Engine.UI;

/// <summary>
/// The base of everything a canvas draws: a tint, an optional material, and whether pointer ray
/// casts hit it. A graphic is drawn and hit only while it is enabled on an active object under
/// an enabled canvas; a fully transparent graphic still takes hits unless <see cref="RaycastTarget"/>
/// is off or a <see cref="CanvasGroup"/> above it does not block ray casts.
/// </summary>
public abstract class Graphic : UIBehaviour, ITintable
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer ray casts stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The material its quads draw with; null for the default sprite material.</summary>
    public Material? Material { get; set; }

    /// <summary>The nearest canvas at or above this graphic, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>Sizes the element to its picture's own size, where it has one.</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>Adds the graphic's quads or texts; called while its canvas is drawn.</summary>
    internal abstract void Draw(CanvasDrawContext context);
}
