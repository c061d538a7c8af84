namespace ColvaneArt.Game.Ui;

/// <summary>
/// The window's shape as the interface is laid out for it, in pixels. Tall and square windows
/// (narrower than <see cref="LandscapeAspect"/>) take the phone layout on the 1080 × 1920 reference,
/// which the window shows whole; wider ones take the desktop layout, drawn larger (the window's
/// height holds <see cref="LandscapeHeight"/> units), with the interface on the window's edges and
/// corners beside the played picture.
/// </summary>
public readonly record struct ScreenShape(float Width, float Height)
{
    /// <summary>The tallest shape (width over height) the game is laid out for: a 9 : 19.5 phone.</summary>
    public const float Tallest = 9f / 19.5f;

    /// <summary>The widest: the 21 : 9 monitors (2560 × 1080 is 2.37, 3440 × 1440 is 2.39) and 12 : 5.</summary>
    public const float Widest = 2.4f;

    /// <summary>The narrowest shape (width over height) laid out as a desktop window.</summary>
    public const float LandscapeAspect = 1.2f;

    /// <summary>The reference the phone layout is made on.</summary>
    public static readonly Vector2 PortraitReference = new(1080f, 1920f);

    /// <summary>The units of interface a desktop window's height holds.</summary>
    public const float LandscapeHeight = 1440f;

    /// <summary>The shape of the screen now.</summary>
    public static ScreenShape Current => new(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));

    public float Aspect => Width / Height;

    /// <summary>True for the desktop layout.</summary>
    public bool IsLandscape => Aspect >= LandscapeAspect;

    /// <summary>Pixels per unit of the interface.</summary>
    public float HudScale => IsLandscape
        ? Height / LandscapeHeight
        : MathF.Min(Width / PortraitReference.X, Height / PortraitReference.Y);

    /// <summary>The height of the column popups are drawn for when none is open, with room above and below the tallest of most.</summary>
    public const float PopupColumnHeight = 1700f;

    /// <summary>Units of room kept between a popup and the window's edges.</summary>
    public const float PopupMargin = 30f;

    /// <summary>Pixels per unit of the popups when none is open: the phone's reference width, or a column <see cref="PopupColumnHeight"/> high, whichever the window holds.</summary>
    public float PopupScale => MathF.Min(Width / PortraitReference.X, Height / PopupColumnHeight);

    /// <summary>
    /// Pixels per unit that show a popup reaching <paramref name="halfSize"/> units from the
    /// window's middle whole, with <see cref="PopupMargin"/> to spare, and never larger than the
    /// interface is drawn: a popup keeps its size in units, and the window holds it whole.
    /// </summary>
    public float PopupScaleFor(Vector2 halfSize) => MathF.Min(HudScale,
        MathF.Min(Width / (2f * (halfSize.X + PopupMargin)), Height / (2f * (halfSize.Y + PopupMargin))));

    /// <summary>The window's size in units of the interface.</summary>
    public Vector2 HudSize => new Vector2(Width, Height) / HudScale;

    /// <summary>The share of the window's height that <paramref name="units"/> of the interface take.</summary>
    public float HeightShare(float units) => units * HudScale / Height;
}
