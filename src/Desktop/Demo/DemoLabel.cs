using ColvaneArt.Engine;

namespace ColvaneArt.Desktop.Demo;

/// <summary>A line of text drawn over the world at a fixed place of the screen (pixels, y up).</summary>
internal sealed class DemoLabel : Behaviour, IDrawable
{
    public string Text { get; set; } = "";

    public Font? Font { get; set; }

    public Vector2 TopLeft { get; set; }

    public float Size { get; set; } = 24f;

    public Color Color { get; set; } = Color.White;

    public int SortingOrder => 0;

    public bool IsOverlay => true;

    public void Draw(DrawList list) => list.AddText(Font, Text, new Vector3(TopLeft, 0f), Size, Color, DrawSpace.Screen);
}
