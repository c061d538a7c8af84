namespace ColvaneArt.Engine;

/// <summary>What moves the primary pointer: a mouse (the pointer is where the player looks) or a finger on a touch screen (which hides what lies under it).</summary>
public enum PointerKind
{
    Mouse = 0,
    Touch = 1,
}
