using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The question at the end of a picture painted again, on a card in the middle of the reference
/// screen: its title, the version before and the new one side by side with their names, and the
/// two answers below them. No close button: the player answers.
/// </summary>
internal static class KeepPaintingPopupBuilder
{
    private static readonly Vector2 CardSize = new(1000f, 1120f);
    private static readonly Vector2 PictureSize = new(400f, 511f);

    public static KeepPaintingPopup Build(Transform popupParent)
    {
        var root = UiKit.Rect("KeepPaintingPopup", popupParent, UiKit.Centre, CardSize);
        var popup = root.GameObject.AddComponent<KeepPaintingPopup>();
        UiKit.Card(root);
        UiKit.Say("Title", UiKit.Rect("TitleBox", root, UiKit.Top, new Vector2(900f, 130f), new Vector2(0f, -50f)), "keep_painting.title",
            UiArt.TitleFont, 66f, UiPalette.Ink);
        var before = Picture(root, "Before", "keep_painting.before", -230f);
        var after = Picture(root, "New", "keep_painting.new", 230f);
        var discard = UiKit.Button<ButtonBase>("DiscardButton", root, UiKit.Bottom, new Vector2(420f, 140f), new Vector2(-230f, 60f),
            UiArt.Button, UiPalette.Ink, "keep_painting.discard", labelSize: 50f);
        var keep = UiKit.Button<ButtonBase>("KeepButton", root, UiKit.Bottom, new Vector2(420f, 140f), new Vector2(230f, 60f),
            UiArt.Button, UiPalette.Go, "keep_painting.keep", icon: UiArt.Icon("Check"), labelSize: 50f);
        popup.Setup(before, after, keep, discard);
        return popup;
    }

    private static RawImage Picture(Transform root, string name, string label, float x)
    {
        var frame = UiKit.Image(name + "Frame", root, UiArt.Panel, UiPalette.PaperShade, UiKit.Top, PictureSize + new Vector2(20f, 20f), new Vector2(x, -200f));
        frame.PixelsPerUnitMultiplier = 2f;
        var picture = UIFactory.Create<RawImage>(name, frame.Transform);
        UiKit.Place(picture.RectTransform, UiKit.Centre, PictureSize);
        picture.RaycastTarget = false;
        UiKit.Say(name + "Label", UiKit.Rect(name + "LabelBox", root, UiKit.Top, new Vector2(420f, 70f), new Vector2(x, -200f - PictureSize.Y - 40f)),
            label, UiArt.BodyFont, 44f, UiPalette.InkSoft);
        return picture;
    }
}
