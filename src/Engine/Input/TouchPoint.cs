namespace ColvaneArt.Engine;

/// <summary>A touch point as the platform reports it this frame (pixels, y up).</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
