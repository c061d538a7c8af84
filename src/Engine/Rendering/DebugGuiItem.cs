namespace ColvaneArt.Engine;

/// <summary>One piece of the debug layer recorded this frame (GUI coordinates: top-left origin, y down).</summary>
internal readonly record struct DebugGuiItem(Rect Rect, string? Text, Color Fill, Color TextColor, float FontSize);
