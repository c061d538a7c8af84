using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// How far a popup reaches from the middle of its canvas, in the canvas's units, with everything it
/// holds (a badge over its top edge, a close button on its corner): measured as the screen is built,
/// and again when the window takes the other layout (a popup may have one of each), for the popups'
/// canvas to draw it at a scale that holds it whole (<see cref="HudCanvasScale"/>).
/// </summary>
public sealed class PopupExtent : Behaviour
{
    internal Vector2 _halfSize;

    [NonSerialized]
    private bool? _measuredLandscape;

    /// <summary>Half the width and half the height of the box, centred on the canvas, that the popup's parts stand in for the window's layout of now.</summary>
    public Vector2 HalfSize
    {
        get
        {
            var landscape = ScreenShape.Current.IsLandscape;
            if (_measuredLandscape != landscape && Transform is RectTransform rect)
            {
                _halfSize = Measure(rect);
                _measuredLandscape = landscape;
            }

            return _halfSize;
        }
    }

    /// <summary>Called by the screen's builder once the popup is made: its reach in the window's layout of now.</summary>
    public void Setup(Vector2 halfSize)
    {
        _halfSize = halfSize;
        _measuredLandscape = ScreenShape.Current.IsLandscape;
    }

    /// <summary>
    /// The half size of the box centred on <paramref name="popup"/>'s parent that holds every
    /// rectangle of the popup, hidden parts too, measured at the popup's full size; what a mask clips
    /// (the cards of a scrolled strip) counts as far as the mask reaches.
    /// </summary>
    public static Vector2 Measure(RectTransform popup)
    {
        if (popup.Parent is not RectTransform parent)
        {
            return Vector2.Zero;
        }

        var scale = popup.LocalScale;
        popup.LocalScale = Vector3.One;
        var half = Vector2.Zero;
        Span<Vector3> corners = stackalloc Vector3[4];
        var centre = parent.Rect.Center;
        foreach (var rect in popup.GetComponentsInChildren<RectTransform>(includeInactive: true).Where(r => !Clipped(r, popup)))
        {
            rect.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                var local = parent.InverseTransformPoint(corner);
                half = Vector2.Max(half, new Vector2(MathF.Abs(local.X - centre.X), MathF.Abs(local.Y - centre.Y)));
            }
        }

        popup.LocalScale = scale;
        return half;
    }

    private static bool Clipped(Transform rect, Transform popup)
    {
        for (var t = rect.Parent; t is not null && t != popup.Parent; t = t.Parent)
        {
            if (t.GetComponent<RectMask2D>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
