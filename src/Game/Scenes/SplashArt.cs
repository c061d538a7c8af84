using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes;

/// <summary>
/// The picture of the start and the opening scenes, so that the one leads into the other without a
/// seam: a close-up of a brick wall with the game's name sprayed on it in a splash of yellow paint.
/// </summary>
internal static class SplashArt
{
    public static void Build(Transform canvas)
    {
        // The middle of the wall (the content builder cuts it to a phone's shape, so the first frame
        // uploads only that) covers the canvas at its full height; a wider window sees it go on
        // mirrored at both sides, where its bricks meet without a seam.
        var wall = UiKit.Stretch("Wall", canvas).GameObject.AddComponent<RawImage>();
        wall.Texture = Resources.Load<Texture2D>("Screens/SplashWall");
        wall.RaycastTarget = false;
        wall.GameObject.AddComponent<FullHeightImage>();

        var logo = UiKit.Rect("Logo", canvas, UiKit.Centre, new Vector2(1000f, 760f), new Vector2(0f, 180f));
        UiKit.Image("Splat", logo, Resources.Load<Sprite>("UI/Splat"), UiPalette.Sun, UiKit.Centre, new Vector2(960f, 660f));
        Title(logo, "splash.logo_top", 150f, new Vector2(0f, 120f), UiPalette.Ink, UiPalette.White.WithAlpha(0.55f));
        Title(logo, "splash.logo_bottom", 250f, new Vector2(0f, -110f), UiPalette.White, UiPalette.Spray);

        var can = UiKit.Rect("SprayCan", logo, UiKit.Centre, new Vector2(150f, 325f), new Vector2(370f, -200f));
        can.LocalRotation = Rotation.Euler(new Vector3(0f, 0f, -18f));
        UiKit.Image("Body", can, Resources.Load<Sprite>("SprayCan/Body"), Color.White, UiKit.Centre, can.SizeDelta);
        UiKit.Image("Tint", can, Resources.Load<Sprite>("SprayCan/Tint"), UiPalette.Spray, UiKit.Centre, can.SizeDelta);

        var tagline = UiKit.Rect("Tagline", canvas, UiKit.Bottom, new Vector2(1000f, 120f), new Vector2(0f, 170f));
        UiKit.Say("Text", tagline, "splash.tagline", UiArt.ButtonFont, 64f, UiPalette.Ink);
    }

    // A sprayed title: an echo of the letters under them, offset down, gives them the weight of paint.
    private static void Title(Transform parent, string key, float size, Vector2 position, Color color, Color echo)
    {
        var box = UiKit.Rect(key, parent, UiKit.Centre, new Vector2(1000f, size * 1.2f), position);
        var shadow = UiKit.Say("Shadow", box, key, UiArt.TitleFont, size, echo);
        shadow.RectTransform.AnchoredPosition = new Vector2(6f, -10f);
        UiKit.Say("Face", box, key, UiArt.TitleFont, size, color);
    }
}
