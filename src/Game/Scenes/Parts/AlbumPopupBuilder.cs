using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The album's card over the whole reference screen: the city's name and count between the page
/// arrows, a grid of four by four pictures with their names, the view of one picture large with its
/// day, the time-lapse's play button and scrubber, the two exports and the way to paint it again,
/// and the toast at the foot. In the desktop layout the card is wide and low, as a wide window is:
/// the grid is eight by two, and the picture viewed large stands on the left with its name, day,
/// time-lapse, exports and painting again beside it.
/// </summary>
internal static class AlbumPopupBuilder
{
    private const int Columns = 4;
    private const int DesktopColumns = 8;
    private static readonly Vector2 CardSize = new(1040f, 1860f);
    private static readonly Vector2 DesktopCardSize = new(2040f, 1170f);
    private static readonly Vector2 CellSize = new(236f, 364f);
    private static readonly Vector2 PictureSize = new(220f, 281f);
    private static readonly Vector2 LargeSize = new(660f, 843f);
    private const float NameSize = 31f;
    private const float GridTop = -250f;
    private const int Cells = 16;

    /// <summary>The large picture's scale in the desktop layout, where the card is lower than the picture.</summary>
    private const float DesktopLargeScale = 0.94f;

    /// <summary>The middle of the column beside the large picture, in the desktop layout.</summary>
    private const float DesktopSideX = 470f;

    /// <summary>How far the column beside the picture is raised in the desktop layout, so the export notice at the card's foot covers none of its buttons.</summary>
    private const float DesktopLift = 70f;

    public static AlbumPopup Build(Transform popupParent, string? exportsFolder, ScreenLayout layout)
    {
        var root = UiKit.Rect("AlbumPopup", popupParent, UiKit.Centre, CardSize);
        layout.Place(root, new HudPlace(UiKit.Centre, Vector2.Zero, Size: CardSize), new HudPlace(UiKit.Centre, Vector2.Zero, Size: DesktopCardSize));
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

        var grid = UiKit.Rect("Grid", root, UiKit.Top, GridSize(Columns), new Vector2(0f, GridTop));
        layout.Place(grid, new HudPlace(UiKit.Top, new Vector2(0f, GridTop), Size: GridSize(Columns)),
            new HudPlace(UiKit.Top, new Vector2(0f, GridTop), Size: GridSize(DesktopColumns)));
        var cells = new List<AlbumCell>();
        for (var i = 0; i < Cells; i++)
        {
            var cell = Cell(grid, i, CellAt(i, Columns));
            layout.Place((RectTransform)cell.Button.Transform, CellPlace(i, Columns), CellPlace(i, DesktopColumns));
            cells.Add(cell);
        }

        var detail = Detail(root, layout);
        var notice = Notice(root, layout);
        popup.Setup(title, count, previous, next, grid, cells, detail, notice, close, exportsFolder);
        return popup;
    }

    private static Vector2 GridSize(int columns) => new(columns * CellSize.X, (Cells + columns - 1) / columns * CellSize.Y);

    private static Vector2 CellAt(int index, int columns) => new((index % columns) * CellSize.X + 6f, -(index / columns) * CellSize.Y - 6f);

    private static HudPlace CellPlace(int index, int columns) => new(new Vector2(0f, 1f), CellAt(index, columns));

    private static AlbumCell Cell(Transform grid, int index, Vector2 at)
    {
        var button = UiKit.Button<ButtonBase>("Picture" + (index + 1), grid, new Vector2(0f, 1f), CellSize - new Vector2(12f, 12f), at,
            null, Color.Clear);
        var visual = button.AnimationObject!;
        var frame = UiKit.Image("Frame", visual, UiArt.Panel, UiPalette.PaperShade, UiKit.Top, PictureSize + new Vector2(14f, 14f), new Vector2(0f, 0f));
        frame.PixelsPerUnitMultiplier = 2f;
        var picture = UIFactory.Create<RawImage>("Image", frame.Transform);
        UiKit.Place(picture.RectTransform, UiKit.Centre, PictureSize);
        picture.RaycastTarget = false;
        var lockIcon = UiKit.Image("Lock", frame.Transform, UiArt.Icon("Lock"), UiPalette.InkSoft, UiKit.Centre, new Vector2(90f, 90f));
        // Two lines of the longest names ("Hang-Glider over the Beach") at a size every window reads.
        var name = UiKit.Label("Name", UiKit.Rect("NameBox", visual, UiKit.Bottom, new Vector2(CellSize.X - 8f, 2f * NameSize + 4f), new Vector2(0f, -4f)), "",
            UiArt.BodyFont, NameSize, UiPalette.Ink);
        return new AlbumCell(button, picture, lockIcon, name);
    }

    private static AlbumDetail Detail(Transform root, ScreenLayout layout)
    {
        var view = UiKit.Rect("Detail", root, UiKit.Top, new Vector2(CardSize.X, CardSize.Y - 230f), new Vector2(0f, -230f));
        layout.Place(view, new HudPlace(UiKit.Top, new Vector2(0f, -230f), Size: new Vector2(CardSize.X, CardSize.Y - 230f)),
            new HudPlace(UiKit.Top, new Vector2(0f, -230f), Size: new Vector2(DesktopCardSize.X, DesktopCardSize.Y - 230f)));
        var frame = UiKit.Image("Frame", view, UiArt.Panel, UiPalette.PaperShade, UiKit.Top, LargeSize + new Vector2(24f, 24f), new Vector2(0f, -10f));
        Beside(layout, frame.RectTransform, new Vector2(-DesktopSideX - 40f, -10f), DesktopLargeScale);
        var picture = UIFactory.Create<RawImage>("Image", frame.Transform);
        UiKit.Place(picture.RectTransform, UiKit.Centre, LargeSize);
        picture.RaycastTarget = false;
        var nameBox = UiKit.Rect("NameBox", view, UiKit.Top, new Vector2(900f, 76f), new Vector2(0f, -LargeSize.Y - 45f));
        Beside(layout, nameBox, new Vector2(DesktopSideX, -160f + DesktopLift));
        var name = UiKit.Label("Name", nameBox, "", UiArt.TitleFont, 56f, UiPalette.Ink);
        var dayBox = UiKit.Rect("DayBox", view, UiKit.Top, new Vector2(900f, 52f), new Vector2(0f, -LargeSize.Y - 115f));
        Beside(layout, dayBox, new Vector2(DesktopSideX, -235f + DesktopLift));
        var day = UiKit.Label("Day", dayBox, "", UiArt.BodyFont, 38f, UiPalette.InkSoft);

        var scrubberRect = UiKit.Rect("Scrubber", view, UiKit.Top, new Vector2(760f, 60f), new Vector2(60f, -LargeSize.Y - 190f));
        Beside(layout, scrubberRect, new Vector2(DesktopSideX + 60f, -370f + DesktopLift));
        var back = UiKit.Image("Bar", scrubberRect, UiArt.SliderBack, UiPalette.PaperShade, UiKit.Centre, new Vector2(760f, 36f));
        back.RaycastTarget = true;
        var fill = UiKit.Image("Fill", back.Transform, UiArt.SliderFill, UiPalette.Spray, new Vector2(0f, 0.5f), new Vector2(760f, 36f));
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var scrubber = back.GameObject.AddComponent<AlbumScrubber>();
        scrubber.Setup(back.RectTransform, fill, back.GameObject.AddComponent<Focusable>());
        var play = UiKit.Button<ButtonBase>("PlayButton", view, UiKit.Top, new Vector2(110f, 110f), new Vector2(-400f, -LargeSize.Y - 165f),
            UiArt.ButtonRound, UiPalette.Go, icon: UiArt.Icon("Play"));
        Beside(layout, (RectTransform)play.Transform, new Vector2(DesktopSideX - 400f, -345f + DesktopLift));
        var playLabel = UiKit.Label("State", UiKit.Rect("StateBox", play.Transform, UiKit.Bottom, new Vector2(160f, 40f), new Vector2(0f, -40f)),
            "", UiArt.BodyFont, 28f, UiPalette.InkSoft);
        playLabel.Say("album.pause");
        var playIcon = play.AnimationObject!.GetComponentsInChildren<Image>()[^1];

        var savePicture = UiKit.Button<ButtonBase>("SavePictureButton", view, UiKit.Top, new Vector2(440f, 130f), new Vector2(-235f, -LargeSize.Y - 325f),
            UiArt.Button, UiPalette.Ink, "album.save_picture", labelSize: 46f);
        Beside(layout, (RectTransform)savePicture.Transform, new Vector2(DesktopSideX - 235f, -540f + DesktopLift));
        var saveTimeLapse = UiKit.Button<ButtonBase>("SaveTimeLapseButton", view, UiKit.Top, new Vector2(440f, 130f), new Vector2(235f, -LargeSize.Y - 325f),
            UiArt.Button, UiPalette.Spray, "album.save_time_lapse", icon: UiArt.Icon("Video"), labelSize: 46f);
        Beside(layout, (RectTransform)saveTimeLapse.Transform, new Vector2(DesktopSideX + 235f, -540f + DesktopLift));
        var paintAgain = UiKit.Button<ButtonBase>("PaintAgainButton", view, UiKit.Top, new Vector2(600f, 130f), new Vector2(0f, -LargeSize.Y - 470f),
            UiArt.Button, UiPalette.Go, "album.paint_again", icon: UiArt.Icon("Palette"), labelSize: 46f);
        Beside(layout, (RectTransform)paintAgain.Transform, new Vector2(DesktopSideX, -690f + DesktopLift));
        view.GameObject.SetActive(false);
        return new AlbumDetail(view, picture, name, day, play, playIcon, playLabel, scrubber, savePicture, saveTimeLapse, paintAgain);
    }

    /// <summary>A part of the large view where the phone layout puts it, and in the desktop layout at <paramref name="desktop"/> (from the view's top), beside the picture.</summary>
    private static void Beside(ScreenLayout layout, RectTransform rect, Vector2 desktop, float desktopScale = 1f) =>
        layout.Place(rect, new HudPlace(rect.AnchorMin, rect.AnchoredPosition, rect.Pivot, Scale: 1f),
            new HudPlace(rect.AnchorMin, desktop, rect.Pivot, Scale: desktopScale));

    /// <summary>The notice of an export: at the card's foot, under the column of buttons in the desktop layout (clear of the picture).</summary>
    private static AlbumNotice Notice(Transform root, ScreenLayout layout)
    {
        var bar = UiKit.Rect("Notice", root, UiKit.Bottom, new Vector2(960f, 130f), new Vector2(0f, 30f));
        Beside(layout, bar, new Vector2(DesktopSideX, 30f));
        var shade = UiKit.Fill("Back", bar, UiArt.Panel, UiPalette.Ink);
        shade.RaycastTarget = true;
        var message = UiKit.Label("Message", UiKit.Stretch("MessageBox", bar, 0f), "", UiArt.BodyFont, 32f, UiPalette.White, TextAnchor.MiddleLeft);
        message.RectTransform.OffsetMin = new Vector2(30f, 0f);
        message.RectTransform.OffsetMax = new Vector2(-250f, 0f);
        var open = UiKit.Button<ButtonBase>("OpenFolderButton", bar, new Vector2(1f, 0.5f), new Vector2(220f, 96f), new Vector2(-16f, 0f),
            UiArt.Button, UiPalette.Go, "album.open_folder", labelSize: 34f);
        bar.GameObject.SetActive(false);
        return new AlbumNotice(bar, message, open);
    }
}
