namespace ColvaneArt.Engine.UI;

/// <summary>The alignment of a <see cref="TextAnchor"/> as fractions: x from the left, y from the top.</summary>
internal static class TextAnchors
{
    public static float Horizontal(TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    public static float FromTop(TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}
