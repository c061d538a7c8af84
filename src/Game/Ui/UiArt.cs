namespace ColvaneArt.Game.Ui;

/// <summary>
/// The interface art of the game from the resource folder: the white shapes the screens tint
/// (with the nine-slice borders the stretchable ones are drawn with), the icons and the fonts.
/// A missing picture gives null, which an image draws as a plain rectangle of its colour.
/// </summary>
public static class UiArt
{
    public static Sprite? Panel => Sliced("UI/Panel", new Vector4(40f, 40f, 40f, 40f));

    public static Sprite? Button => Sliced("UI/Button", new Vector4(44f, 40f, 44f, 40f));

    public static Sprite? SliderBack => Sliced("UI/SliderBack", new Vector4(18f, 0f, 18f, 0f));

    public static Sprite? SliderFill => Sliced("UI/SliderFill", new Vector4(18f, 0f, 18f, 0f));

    public static Sprite? ButtonRound => Resources.Load<Sprite>("UI/ButtonRound");

    public static Sprite? Glow => Resources.Load<Sprite>("UI/Glow");

    public static Sprite? ShineBand => Resources.Load<Sprite>("UI/ShineBand");

    /// <summary>A 96 × 96 glyph of "UI/Icons/" by name ("Play", "Close", ...).</summary>
    public static Sprite? Icon(string name) => Resources.Load<Sprite>("UI/Icons/" + name);

    public static Font? TitleFont => Resources.Load<Font>("Fonts/Fredoka_700Bold");

    public static Font? ButtonFont => Resources.Load<Font>("Fonts/Fredoka_600SemiBold");

    public static Font? BodyFont => Resources.Load<Font>("Fonts/Fredoka_500Medium");

    private static Sprite? Sliced(string path, Vector4 border)
    {
        var texture = Resources.Load<Texture2D>(path);
        return texture is null
            ? null
            : Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, border);
    }
}
