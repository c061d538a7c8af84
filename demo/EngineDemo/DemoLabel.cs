using ColvaneArt.Engine;

namespace ColvaneArt.EngineDemo;

/// <summary>A line of text drawn over the world at a fixed place of a 540 × 960 screen (pixels, y up), scaled with the screen's height.</summary>
internal sealed class DemoLabel : Behaviour, IDrawable
{
    public string Text { get; set; } = "";

    public Font? Font { get; set; }

    public Vector2 TopLeft { get; set; }

    public float Size { get; set; } = 24f;

    public Color Color { get; set; } = Color.White;

    public int SortingOrder => 0;

    public bool IsOverlay => true;

    public void Draw(DrawList list)
    {
        var scale = Screen.Height / 960f;
        list.AddText(Font, Text, new Vector3(TopLeft * scale, 0f), Size * scale, Color, DrawSpace.Screen);
    }
}
