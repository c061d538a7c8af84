namespace ColvaneArt.Engine;

/// <summary>A diagnostic line in world space, drawn on the debug layer until game time <see cref="Until"/> has passed.</summary>
internal readonly record struct DebugLine(Vector3 Start, Vector3 End, Color Color, double Until);
