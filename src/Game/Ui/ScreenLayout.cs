using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// Moves the elements of a screen's interface between the phone layout and the desktop layout as
/// the window's shape crosses <see cref="ScreenShape.LandscapeAspect"/>: each element has a place in
/// both, and only its anchor, pivot, position and turn change, so what animates an element's scale
/// or a child's position keeps working. It lays out when enabled and again whenever the screen changes.
/// </summary>
public sealed class ScreenLayout : Behaviour
{
    internal readonly List<(RectTransform Rect, HudPlace Portrait, HudPlace Landscape)> _elements = [];

    [NonSerialized]
    private bool? _laidOutLandscape;

    /// <summary>Called by the screen's builders for every element they make that has a place in each layout; it takes that place at once.</summary>
    public void Place(RectTransform rect, HudPlace portrait, HudPlace landscape)
    {
        _elements.Add((rect, portrait, landscape));
        (ScreenShape.Current.IsLandscape ? landscape : portrait).ApplyTo(rect);
    }

    protected override void OnEnable()
    {
        _laidOutLandscape = null;
        LayOut();
    }

    protected override void Update() => LayOut();

    private void LayOut()
    {
        var landscape = ScreenShape.Current.IsLandscape;
        if (_laidOutLandscape == landscape)
        {
            return;
        }

        _laidOutLandscape = landscape;
        foreach (var (rect, portrait, wide) in _elements)
        {
            if (rect.IsAlive())
            {
                (landscape ? wide : portrait).ApplyTo(rect);
            }
        }
    }
}
