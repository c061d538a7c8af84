namespace ColvaneArt.Engine.UI;

/// <summary>A graphic of a canvas in drawing order, with what the objects above it impose on it.</summary>
internal readonly record struct GraphicEntry(Graphic Graphic, float Alpha, bool BlocksRaycasts, bool HasClip, Rect Clip);
