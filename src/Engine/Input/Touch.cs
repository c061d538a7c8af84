namespace ColvaneArt.Engine;

/// <summary>One finger on the screen in this frame. Positions are pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(
    int FingerId,
    Vector2 Position,
    Vector2 DeltaPosition,
    float DeltaTime,
    TouchPhase Phase,
    int TapCount = 1);
