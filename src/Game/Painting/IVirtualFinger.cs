namespace ColvaneArt.Game.Painting;

/// <summary>A finger that is not on the screen (the keyboard's, for one) whose touch the hub passes on when no real finger is down.</summary>
public interface IVirtualFinger
{
    /// <summary>This frame's touch, or null when the finger is up; asked once per frame by the hub.</summary>
    Touch? Poll();
}
