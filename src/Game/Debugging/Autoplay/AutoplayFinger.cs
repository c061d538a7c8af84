namespace ColvaneArt.Game.Debugging.Autoplay;

/// <summary>The bot's finger: where it is on the screen (pixels, y up) and whether it is down, written into each frame's input.</summary>
public sealed class AutoplayFinger
{
    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    public void Press(Vector2 at)
    {
        Position = at;
        IsDown = true;
    }

    public void MoveTo(Vector2 at) => Position = at;

    public void Lift() => IsDown = false;

    /// <summary>Puts the finger into the frame's input as the primary pointer.</summary>
    public void WriteTo(InputState input) => input.SetMouse(Position, IsDown);
}
