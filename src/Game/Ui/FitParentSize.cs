using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// Keeps its rectangle, anchored at its parent's centre, as large as its parent's, whatever the
/// window does: the popups' dimmer, which the popup controller sizes once to the canvas and doubles,
/// so it still covers the whole screen after the window has grown or changed shape.
/// </summary>
public sealed class FitParentSize : Behaviour
{
    protected override void LateUpdate()
    {
        if (Transform is RectTransform rect && rect.Parent is RectTransform parent)
        {
            var size = parent.Rect.Size;
            if (rect.SizeDelta != size && rect.AnchorMin == rect.AnchorMax)
            {
                rect.SizeDelta = size;
            }
        }
    }
}
