/*
 * Builds the finished-game card under the given parent and returns its GameFinishedPopup
 * component. The component goes on the root first, then the card's parts are made as children of
 * that root. Setup comes last because it takes the count text and both buttons, which must exist
 * by then.
 */
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>The card of a finished game: a star, its title, the count of pictures, the map and album buttons and a close button.</summary>
internal static class GameFinishedPopupBuilder
{
    private static readonly Vector2 CardSize = new(900f, 1040f);

    public static GameFinishedPopup Build(Transform popupParent)
    {
        var root = UiKit.Rect("GameFinishedPopup", popupParent, UiKit.Centre, CardSize, new Vector2(0f, -30f));
        var popup = root.GameObject.AddComponent<GameFinishedPopup>();
        UiKit.Card(root);

        // Hung by its top edge, the badge rises 110 units, half its height of 220, so it straddles
        // the card's upper edge.
        var badge = UiKit.Image("Badge", root, UiArt.ButtonRound, UiPalette.Sun, UiKit.Top, new Vector2(220f, 220f), new Vector2(0f, 110f));
        UiKit.Image("Icon", badge.Transform, UiArt.Icon("Star"), UiPalette.White, UiKit.Centre, new Vector2(120f, 120f), new Vector2(0f, 6f));
        popup.CloseButton = UiKit.CloseButton(root);

        var title = UiKit.Rect("Title", root, UiKit.Top, new Vector2(800f, 140f), new Vector2(0f, -150f));
        UiKit.Say("Text", title, "finished.title", UiArt.TitleFont, 76f, UiPalette.Ink);

        var note = UiKit.Rect("Note", root, UiKit.Top, new Vector2(760f, 160f), new Vector2(0f, -310f));
        // The 0 only fills the text's value at build time; the text object goes to Setup so that
        // the popup can reach it later.
        var count = UiKit.Say("Text", note, "finished.note", UiArt.BodyFont, 46f, UiPalette.InkSoft, values: ("pictures", 0));
        count.LineSpacing = 1.2f;

        var map = UiKit.Button<ButtonBase>("MapButton", root, UiKit.Bottom, new Vector2(660f, 170f), new Vector2(0f, 270f),
            UiArt.Button, UiPalette.Go, "finished.map", icon: UiArt.Icon("Map"), labelSize: 66f);
        var album = UiKit.Button<ButtonBase>("AlbumButton", root, UiKit.Bottom, new Vector2(660f, 150f), new Vector2(0f, 80f),
            UiArt.Button, UiPalette.PaperShade, "finished.album", UiPalette.Ink, UiArt.Icon("Star"), labelSize: 58f);
        popup.Setup(count, map, album);
        return popup;
    }
}
