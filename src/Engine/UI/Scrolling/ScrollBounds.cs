namespace ColvaneArt.Engine.UI;

/// <summary>An axis-aligned box in a scroll view's space, by its corners.</summary>
internal readonly record struct ScrollBounds(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;
}
