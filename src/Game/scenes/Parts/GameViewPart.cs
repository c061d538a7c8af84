using ColvaneArt.Engine.UI;
using Game.Notification;
using Game.UI;
using Game.View;

namespace Game.Scenes.Parts;

/// <summary>
/// The interface over the wall: the game view's five buttons (play and next level in the middle of
/// the bottom edge, the map and the new color beside them, settings in the top-right corner), the
/// popup layer whose parent later parts fill with the scene's popups, and the toast above them all.
/// </summary>
public static class GameViewPart
{
    private static readonly Vector2 MainButton = new(640f, 200f);
    private static readonly Vector2 SideButton = new(170f, 170f);
    private const float BottomMargin = 150f;

    public static void Build(EpisodeBuild build)
    {
        var canvas = UiKit.ScreenCanvas("GameView", sortingOrder: 10);
        var view = canvas.GameObject.AddComponent<GameView>();
        var layer = UiKit.Stretch("Buttons", canvas.Transform);

        view._playButton = MainButtonWithShine("PlayButton", layer, "Play", UiArt.Icon("Play"));
        view._nextLevelButton = MainButtonWithShine("NextLevelButton", layer, "Next", UiArt.Icon("Next"));
        view._mapButton = UiKit.Button<ButtonBase>("MapButton", layer, Vector2.Zero, SideButton,
            new Vector2(60f, BottomMargin + (MainButton.Y - SideButton.Y) * 0.5f), UiArt.ButtonRound, UiPalette.Ink, icon: UiArt.Icon("Map"));
        view._newColorButton = UiKit.Button<ButtonBase>("NewColorButton", layer, new Vector2(1f, 0f), SideButton,
            new Vector2(-60f, BottomMargin + (MainButton.Y - SideButton.Y) * 0.5f), UiArt.ButtonRound, UiPalette.Sun, icon: UiArt.Icon("Palette"));
        view._settingsButton = UiKit.Button<ButtonBase>("SettingsButton", layer, Vector2.One, new Vector2(140f, 140f),
            new Vector2(-40f, -40f), UiArt.ButtonRound, UiPalette.Ink, icon: UiArt.Icon("Settings"));

        var (_, popupParent) = PopupLayer.Build(canvas.Transform);
        build.PopupParent = popupParent;
        BuildToast(canvas.Transform);
    }

    /// <summary>
    /// A main button whose face swells a little and lets a highlight sweep across it every few
    /// seconds while it waits for the player.
    /// </summary>
    private static ButtonBase MainButtonWithShine(string name, Transform parent, string label, Sprite? icon)
    {
        var button = UiKit.Button<ButtonBase>(name, parent, UiKit.Bottom, MainButton, new Vector2(0f, BottomMargin),
            UiArt.Button, UiPalette.Go, label, icon: icon, labelSize: 84f);
        var pulse = UiKit.Stretch("Pulse", button.Transform);
        var visual = button.AnimationObject!;
        visual.SetParent(pulse, worldPositionStays: false);

        var mask = UiKit.Stretch("ShineMask", visual, 14f);
        mask.OffsetMin = new Vector2(14f, MainButton.Y * 0.12f);
        mask.GameObject.AddComponent<RectMask2D>();
        var band = UiKit.Image("Band", mask, UiArt.ShineBand, UiPalette.White.WithAlpha(0.55f), UiKit.Centre,
            new Vector2(110f, MainButton.Y));

        var shine = pulse.GameObject.AddComponent<AnimatedButtonBase>();
        shine._shineObject = band.Transform;
        shine._startDelay = 0.6f;
        shine._loopDelay = 2.2f;
        shine._animationDuration = 0.7f;
        shine._autoScale = true;
        shine._scaleFactor = 1.05f;
        shine._scaleDuration = 0.25f;
        return button;
    }

    /// <summary>A dark pill under the top edge that fits its message.</summary>
    private static void BuildToast(Transform canvas)
    {
        var area = UiKit.Rect("ToastArea", canvas, UiKit.Top, new Vector2(1000f, 140f), new Vector2(0f, -300f));
        var background = UiKit.Image("Toast", area, UiArt.Panel, UiPalette.Ink.WithAlpha(0.92f), UiKit.Centre, new Vector2(400f, 110f));
        background.PixelsPerUnitMultiplier = 1.4f;
        var row = background.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(56f, 56f, 28f, 28f);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var fitter = background.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var text = UIFactory.Create<Text>("Text", background.Transform);
        text.Font = UiArt.ButtonFont;
        text.FontSize = 46f;
        text.Color = UiPalette.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;

        var toast = background.GameObject.AddComponent<InGameNotification>();
        toast._image = background;
        toast._text = text;
    }
}
