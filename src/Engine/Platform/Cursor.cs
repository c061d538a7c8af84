namespace ColvaneArt.Engine;

/// <summary>
/// The system's mouse cursor over the game's window. The game hides it where it draws a pointer
/// of its own; each built frame carries the wish (<see cref="RenderFrame.CursorVisible"/>) and the
/// backend follows it; a backend without a window has no cursor. While the game stands paused the
/// cursor shows whatever was asked, so a player coming back finds it. Whether the pointer is over
/// the window at all is <see cref="Input.PointerInWindow"/>.
/// </summary>
public static class Cursor
{
    /// <summary>Whether the system cursor shows over the window; true until the game hides it.</summary>
    public static bool Visible
    {
        get => Runtime.Current.CursorVisible;
        set => Runtime.Current.CursorVisible = value;
    }
}
