namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Where the game is drawn inside the window, in window pixels (origin top-left, y down), and the
/// conversions between window points and game points (origin bottom-left of the area, y up).
/// </summary>
public readonly record struct GameArea(int X, int Y, int Width, int Height)
{
    /// <summary>The tallest shape the game is laid out for: a 9 : 19.5 phone.</summary>
    public const float MinAspect = 9f / 19.5f;

    /// <summary>The widest: a 3 : 4 tablet.</summary>
    public const float MaxAspect = 3f / 4f;

    /// <summary>
    /// The largest area of the window whose width over height lies between the two aspects,
    /// centred; the rest of the window is left for bars.
    /// </summary>
    public static GameArea Fit(int windowWidth, int windowHeight, float minAspect = MinAspect, float maxAspect = MaxAspect)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var aspect = (float)w / h;
        if (aspect > maxAspect)
        {
            var width = Math.Max(1, (int)MathF.Round(h * maxAspect));
            return new GameArea((w - width) / 2, 0, width, h);
        }

        if (aspect < minAspect)
        {
            var height = Math.Max(1, (int)MathF.Round(w / minAspect));
            return new GameArea(0, (h - height) / 2, w, height);
        }

        return new GameArea(0, 0, w, h);
    }

    /// <summary>
    /// A point in the window's coordinates (what the platform reports the pointer in) as framebuffer
    /// pixels, the coordinates of the game area: the same on most desktops, scaled where a
    /// high-density screen gives the window a framebuffer larger than its coordinates.
    /// </summary>
    public static Vector2 ScreenToPixels(Vector2 point, Vector2 screenSize, Vector2 renderSize) =>
        screenSize.X > 0 && screenSize.Y > 0 && renderSize.X > 0 && renderSize.Y > 0 ? point * renderSize / screenSize : point;

    /// <summary>A window point as a game point (y up from the area's bottom edge).</summary>
    public Vector2 WindowToGame(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>A game point (y up) as a window point (y down).</summary>
    public Vector2 GameToWindow(Vector2 game) => new(X + game.X, Y + Height - game.Y);

    /// <summary>Game points (y up, the z kept) to window points, as a matrix for row vectors.</summary>
    public Matrix4x4 GameToWindowMatrix => Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(X, Y + Height, 0f);

    /// <summary>
    /// The area's lower-left corner and size in framebuffer pixels counted from the bottom of a
    /// window of <paramref name="windowHeight"/> (the frame of gl_FragCoord).
    /// </summary>
    public Vector4 FragmentRect(int windowHeight) => new(X, windowHeight - Y - Height, Width, Height);
}
