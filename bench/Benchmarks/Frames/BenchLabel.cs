using ColvaneArt.Engine;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>A text at a screen place, drawn over the world.</summary>
internal sealed class BenchLabel : Behaviour, IDrawable
{
    public string Text { get; set; } = "";

    public Font? Font { get; set; }

    public Vector2 TopLeft { get; set; }

    public int SortingOrder => 0;

    public bool IsOverlay => true;

    public void Draw(DrawList list) => list.AddText(Font, Text, new Vector3(TopLeft, 0f), 24f, Color.White, DrawSpace.Screen);
}
