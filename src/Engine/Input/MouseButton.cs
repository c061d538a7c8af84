namespace ColvaneArt.Engine;

/// <summary>A mouse button, as the input state reports it held or pressed.</summary>
public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
