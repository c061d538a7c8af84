using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The album's card over the whole reference screen: the city's name and count between the page
/// arrows, a grid of four by four pictures with their names, the view of one picture large with its
/// day, the time-lapse's play button and scrubber, the two exports and the way to paint it again,
/// and the toast at the foot.
/// </summary>
internal static class AlbumPopupBuilder
{
    private const int Columns = 4;
    private const int Rows = 4;
    private static readonly Vector2 CardSize = new(1040f, 1860f);
    private static readonly Vector2 CellSize = new(236f, 350f);
    private static readonly Vector2 PictureSize = new(220f, 281f);
    private static readonly Vector2 LargeSize = new(660f, 843f);

    public static AlbumPopup Build(Transform popupParent, string? exportsFolder)
    {
        var root = UiKit.Rect("AlbumPopup", popupParent, UiKit.Centre, CardSize);
        var popup = root.GameObject.AddComponent<AlbumPopup>();
        UiKit.Card(root);
        var close = UiKit.CloseButton(root);

        var header = UiKit.Rect("Header", root, UiKit.Top, new Vector2(620f, 190f), new Vector2(-40f, -30f));
        var title = UiKit.Label("City", UiKit.Rect("CityBox", header, UiKit.Top, new Vector2(560f, 110f)), "", UiArt.TitleFont, 78f, UiPalette.Ink);
        var count = UiKit.Label("Count", UiKit.Rect("CountBox", header, UiKit.Bottom, new Vector2(400f, 70f)), "", UiArt.BodyFont, 50f, UiPalette.InkSoft);
        var previous = UiKit.Button<ButtonBase>("PreviousPage", header, new Vector2(0f, 0.5f), new Vector2(120f, 120f), new Vector2(0f, 0f),
            UiArt.ButtonRound, UiPalette.Ink, icon: UiArt.Icon("Next"));
        previous.AnimationObject!.GetComponentsInChildren<Image>()[^1].Transform.LocalRotation = Rotation.AboutViewAxis(180f);
        var next = UiKit.Button<ButtonBase>("NextPage", header, new Vector2(1f, 0.5f), new Vector2(120f, 120f), new Vector2(0f, 0f),
            UiArt.ButtonRound, UiPalette.Ink, icon: UiArt.Icon("Next"));

        var grid = UiKit.Rect("Grid", root, UiKit.Top, new Vector2(Columns * CellSize.X, Rows * CellSize.Y), new Vector2(0f, -250f));
        var cells = new List<AlbumCell>();
        for (var i = 0; i < Columns * Rows; i++)
        {
            var at = new Vector2((i % Columns) * CellSize.X, -(i / Columns) * CellSize.Y);
            cells.Add(Cell(grid, i, at));
        }

        var detail = Detail(root);
        var notice = Notice(root);
        popup.Setup(title, count, previous, next, grid, cells, detail, notice, close, exportsFolder);
        return popup;
    }

    private static AlbumCell Cell(Transform grid, int index, Vector2 at)
    {
        var button = UiKit.Button<ButtonBase>("Picture" + (index + 1), grid, new Vector2(0f, 1f), CellSize - new Vector2(12f, 12f), at + new Vector2(6f, -6f),
            null, Color.Clear);
        var visual = button.AnimationObject!;
        var frame = UiKit.Image("Frame", visual, UiArt.Panel, UiPalette.PaperShade, UiKit.Top, PictureSize + new Vector2(14f, 14f), new Vector2(0f, 0f));
        frame.PixelsPerUnitMultiplier = 2f;
        var picture = UIFactory.Create<RawImage>("Image", frame.Transform);
        UiKit.Place(picture.RectTransform, UiKit.Centre, PictureSize);
        picture.RaycastTarget = false;
        var lockIcon = UiKit.Image("Lock", frame.Transform, UiArt.Icon("Lock"), UiPalette.InkSoft, UiKit.Centre, new Vector2(90f, 90f));
        var name = UiKit.Label("Name", UiKit.Rect("NameBox", visual, UiKit.Bottom, new Vector2(CellSize.X - 8f, 56f), new Vector2(0f, -4f)), "",
            UiArt.BodyFont, 25f, UiPalette.Ink);
        return new AlbumCell(button, picture, lockIcon, name);
    }

    private static AlbumDetail Detail(Transform root)
    {
        var view = UiKit.Rect("Detail", root, UiKit.Top, new Vector2(CardSize.X, CardSize.Y - 230f), new Vector2(0f, -230f));
        var frame = UiKit.Image("Frame", view, UiArt.Panel, UiPalette.PaperShade, UiKit.Top, LargeSize + new Vector2(24f, 24f), new Vector2(0f, -10f));
        var picture = UIFactory.Create<RawImage>("Image", frame.Transform);
        UiKit.Place(picture.RectTransform, UiKit.Centre, LargeSize);
        picture.RaycastTarget = false;
        var name = UiKit.Label("Name", UiKit.Rect("NameBox", view, UiKit.Top, new Vector2(900f, 76f), new Vector2(0f, -LargeSize.Y - 45f)), "",
            UiArt.TitleFont, 56f, UiPalette.Ink);
        var day = UiKit.Label("Day", UiKit.Rect("DayBox", view, UiKit.Top, new Vector2(900f, 52f), new Vector2(0f, -LargeSize.Y - 115f)), "",
            UiArt.BodyFont, 38f, UiPalette.InkSoft);

        var scrubberRect = UiKit.Rect("Scrubber", view, UiKit.Top, new Vector2(760f, 60f), new Vector2(60f, -LargeSize.Y - 190f));
        var back = UiKit.Image("Bar", scrubberRect, UiArt.SliderBack, UiPalette.PaperShade, UiKit.Centre, new Vector2(760f, 36f));
        back.RaycastTarget = true;
        var fill = UiKit.Image("Fill", back.Transform, UiArt.SliderFill, UiPalette.Spray, UiKit.Centre, new Vector2(760f, 36f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var scrubber = back.GameObject.AddComponent<AlbumScrubber>();
        back.GameObject.AddComponent<Focusable>();
        scrubber.Setup(back.RectTransform, fill);
        var play = UiKit.Button<ButtonBase>("PlayButton", view, UiKit.Top, new Vector2(110f, 110f), new Vector2(-400f, -LargeSize.Y - 165f),
            UiArt.ButtonRound, UiPalette.Go, icon: UiArt.Icon("Play"));
        var playLabel = UiKit.Label("State", UiKit.Rect("StateBox", play.Transform, UiKit.Bottom, new Vector2(160f, 40f), new Vector2(0f, -40f)),
            "Pause", UiArt.BodyFont, 28f, UiPalette.InkSoft);

        var savePicture = UiKit.Button<ButtonBase>("SavePictureButton", view, UiKit.Top, new Vector2(440f, 130f), new Vector2(-235f, -LargeSize.Y - 300f),
            UiArt.Button, UiPalette.Ink, "Save picture", labelSize: 46f);
        var saveTimeLapse = UiKit.Button<ButtonBase>("SaveTimeLapseButton", view, UiKit.Top, new Vector2(440f, 130f), new Vector2(235f, -LargeSize.Y - 300f),
            UiArt.Button, UiPalette.Spray, "Save time-lapse", icon: UiArt.Icon("Video"), labelSize: 46f);
        var paintAgain = UiKit.Button<ButtonBase>("PaintAgainButton", view, UiKit.Top, new Vector2(600f, 130f), new Vector2(0f, -LargeSize.Y - 450f),
            UiArt.Button, UiPalette.Go, "Paint again", icon: UiArt.Icon("Palette"), labelSize: 46f);
        view.GameObject.SetActive(false);
        return new AlbumDetail(view, picture, name, day, play, playLabel, scrubber, savePicture, saveTimeLapse, paintAgain);
    }

    private static AlbumNotice Notice(Transform root)
    {
        var bar = UiKit.Rect("Notice", root, UiKit.Bottom, new Vector2(960f, 130f), new Vector2(0f, 30f));
        var shade = UiKit.Fill("Back", bar, UiArt.Panel, UiPalette.Ink);
        shade.RaycastTarget = true;
        var message = UiKit.Label("Message", UiKit.Stretch("MessageBox", bar, 0f), "", UiArt.BodyFont, 32f, UiPalette.White, TextAnchor.MiddleLeft);
        message.RectTransform.OffsetMin = new Vector2(30f, 0f);
        message.RectTransform.OffsetMax = new Vector2(-250f, 0f);
        var open = UiKit.Button<ButtonBase>("OpenFolderButton", bar, new Vector2(1f, 0.5f), new Vector2(220f, 96f), new Vector2(-16f, 0f),
            UiArt.Button, UiPalette.Go, "Open folder", labelSize: 34f);
        bar.GameObject.SetActive(false);
        return new AlbumNotice(bar, message, open);
    }
}
