namespace ColvaneArt.Engine;

/// <summary>
/// The immediate-mode debug layer: call these from Update each frame the pieces should show; they
/// draw on top of everything, in the order they were called. Rectangles are in screen pixels with
/// the origin at the top-left and y down, as immediate-mode layouts are written. The layer takes
/// the pointer it is drawn under: a press that lands on a piece of it (as drawn the frame before)
/// makes no touch until it is released, so neither the UI nor the game beneath sees it.
/// </summary>
public static class DebugGui
{
    private static DebugGuiState State => Runtime.Current.DebugGui;

    /// <summary>The line height of the layer's text, in pixels.</summary>
    public static float FontSize
    {
        get => State.FontSize;
        set => State.FontSize = Math.Max(4f, value);
    }

    /// <summary>A dark panel, with an optional title.</summary>
    public static void Box(Rect rect, string? text = null) => State.Box(rect, text);

    public static void Label(Rect rect, string text) => State.Label(rect, text, Color.White);

    public static void Label(Rect rect, string text, Color color) => State.Label(rect, text, color);

    /// <summary>A button; true on the frame it is clicked (pressed and let go over it).</summary>
    public static bool Button(Rect rect, string text) => State.Button(rect, text);

    /// <summary>An editable number; returns the value after this frame's editing.</summary>
    public static float NumberField(Rect rect, float value) => State.NumberField(rect, value);
}
