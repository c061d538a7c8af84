namespace ColvaneArt.Game.Ui;

/// <summary>The colours of the game's screens, taken from the city art: paper, sky, ink and paint.</summary>
public static class UiPalette
{
    /// <summary>Text and outlines: the deep blue of the map cards.</summary>
    public static readonly Color Ink = Hex(0x2E4A7D);

    /// <summary>Secondary text on light panels.</summary>
    public static readonly Color InkSoft = Hex(0x5D6F92);

    /// <summary>Popup cards.</summary>
    public static readonly Color Paper = Hex(0xFFF8EE);

    /// <summary>Wells, tracks and quiet buttons on a card.</summary>
    public static readonly Color PaperShade = Hex(0xEFE4D3);

    /// <summary>Screen backgrounds behind the cards.</summary>
    public static readonly Color Sky = Hex(0xBFE3F2);

    /// <summary>The main action: play, accept, next.</summary>
    public static readonly Color Go = Hex(0x4DB862);

    /// <summary>Highlights and fills: the warm yellow of the city lights.</summary>
    public static readonly Color Sun = Hex(0xF4C14F);

    /// <summary>The second action colour, for buttons beside a main one.</summary>
    public static readonly Color Spray = Hex(0xF08A4B);

    /// <summary>The shade under popups.</summary>
    public static readonly Color Shade = Hex(0x14203A);

    public static readonly Color White = Color.White;

    private static Color Hex(int rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
