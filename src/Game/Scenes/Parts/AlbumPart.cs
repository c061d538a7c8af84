using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The album in the episode scene: the recorder that keeps each level's painting, the album popup
/// on the popup layer, the buttons that open it, one in the top-right corner of the menu (where
/// the step card stands in play, when the album's button is away) and one on the map, and the
/// painting again of a finished picture with its question at the end. Made after the game view and
/// the progress part's popups.
/// </summary>
public static class AlbumPart
{
    private static readonly Vector2 SideButton = new(GameViewPart.CornerButton, GameViewPart.CornerButton);

    public static void Build(EpisodeBuild build, ProjectServices services)
    {
        new GameObject(nameof(AlbumRecorder)).AddComponent<AlbumRecorder>();
        AlbumPopupBuilder.Build(build.PopupParent, services.ExportsFolder, build.HudLayout);
        KeepPaintingPopupBuilder.Build(build.PopupParent);
        new GameObject(nameof(PaintAgainFlow)).AddComponent<PaintAgainFlow>();

        var menu = UiKit.Button<ButtonBase>("AlbumButton", build.Hud.Transform, Vector2.One, SideButton, Vector2.Zero,
            UiArt.ButtonRound, UiPalette.Ink, icon: UiArt.Icon("Palette"));
        build.HudLayout.Place((RectTransform)menu.Transform, new HudPlace(Vector2.One, GameViewPart.TopRight(landscape: false)),
            new HudPlace(Vector2.One, GameViewPart.TopRight(landscape: true)));
        menu.GameObject.AddComponent<AlbumOpenButton>().Setup(menu, followsFlow: true);

        if (build.PopupParent.GetComponentInChildren<EpisodesPopup>(includeInactive: true) is { } map)
        {
            var onMap = UiKit.Button<ButtonBase>("AlbumButton", map.Transform, new Vector2(0f, 1f), new Vector2(300f, 120f), new Vector2(40f, -50f),
                UiArt.Button, UiPalette.Ink, "album.button", icon: UiArt.Icon("Palette"), labelSize: 50f);
            onMap.GameObject.AddComponent<AlbumOpenButton>().Setup(onMap, followsFlow: false);
        }
    }
}
