using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The game view on the scene's interface canvas: its five buttons, play and next level in the
/// middle of the bottom edge, the map and the new-color meter beside them, settings in the top-left
/// corner, clear of the step cards. Made after the progress part, whose meter it takes as its
/// new-color button.
/// </summary>
public static class GameViewPart
{
    private static readonly Vector2 MainButton = new(520f, 190f);
    private static readonly Vector2 SideButton = new(170f, 170f);
    private const float BottomMargin = 150f;

    public static void Build(EpisodeBuild build)
    {
        var layer = UiKit.Stretch("GameView", build.Hud.Transform);
        var view = layer.GameObject.AddComponent<GameView>();

        var play = MainButtonWithShine("PlayButton", layer, "menu.play", UiArt.Icon("Play"));
        var next = MainButtonWithShine("NextLevelButton", layer, "menu.next", UiArt.Icon("Next"));
        var map = UiKit.Button<ButtonBase>("MapButton", layer, Vector2.Zero, SideButton,
            new Vector2(60f, BottomMargin + (MainButton.Y - SideButton.Y) * 0.5f), UiArt.ButtonRound, UiPalette.Ink, icon: UiArt.Icon("Map"));
        var newColor = NewColorButton(build.NewColorMeter, layer);
        var settings = UiKit.Button<ButtonBase>("SettingsButton", layer, new Vector2(0f, 1f), new Vector2(140f, 140f),
            new Vector2(40f, -40f), UiArt.ButtonRound, UiPalette.Ink, icon: UiArt.Icon("Settings"));
        view.Setup(play, next, map, newColor, settings);
    }

    /// <summary>
    /// The new-color button is a round button beside the main button, its face the new-color meter
    /// (the can that fills with paint, and its percentage), so that it comes and goes with the looks
    /// and its percentage reads on every wall. It starts a video, and looks it.
    /// </summary>
    private static ButtonBase NewColorButton(NewColorProgressBehavior meter, Transform layer)
    {
        var button = UiKit.Button<ButtonBase>("NewColorButton", layer, new Vector2(1f, 0f), SideButton,
            new Vector2(-60f, BottomMargin + (MainButton.Y - SideButton.Y) * 0.5f), UiArt.ButtonRound, UiPalette.Sun);
        var rect = (RectTransform)meter.Transform;
        rect.SetParent(button.AnimationObject, worldPositionStays: false);
        UiKit.Place(rect, UiKit.Centre, rect.SizeDelta, new Vector2(0f, 6f));
        WatchTag(button.AnimationObject!);
        return button;
    }

    /// <summary>
    /// What tells the new-color button for one that starts a video, as every such button is told:
    /// a play badge on its shoulder and a "Watch" tag under its face.
    /// </summary>
    private static void WatchTag(Transform face)
    {
        var badge = UiKit.Image("PlayBadge", face, UiArt.ButtonRound, UiPalette.Ink, Vector2.One, new Vector2(66f, 66f), new Vector2(14f, 14f));
        UiKit.Image("Icon", badge.Transform, UiArt.Icon("Play"), UiPalette.White, UiKit.Centre, new Vector2(36f, 36f), new Vector2(3f, 1f));
        var tag = UiKit.Image("Watch", face, UiArt.Button, UiPalette.Ink, UiKit.Bottom, new Vector2(170f, 56f), new Vector2(0f, -40f));
        var box = UiKit.Stretch("LabelBox", tag.Transform, 10f);
        UiKit.Say("Label", box, "video.watch", UiArt.ButtonFont, 34f, UiPalette.White);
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

        pulse.GameObject.AddComponent<AnimatedButtonBase>().Setup(band.Transform, startDelay: 0.6f, loopDelay: 2.2f, animationDuration: 0.7f,
            autoScale: true, scaleFactor: 1.05f, scaleDuration: 0.25f);
        BonusBadge(visual);
        return button;
    }

    /// <summary>A "Bonus pattern" tag over the top edge of a button to the next picture, while a bonus is kept for it.</summary>
    private static void BonusBadge(Transform visual)
    {
        var holder = UiKit.Stretch("Bonus", visual);
        var badge = UiKit.Image("Badge", holder, UiArt.Button, UiPalette.Sun, UiKit.Top, new Vector2(360f, 76f), new Vector2(0f, 44f));
        UiKit.Image("Icon", badge.Transform, UiArt.Icon("Palette"), UiPalette.Ink, new Vector2(0f, 0.5f), new Vector2(50f, 50f), new Vector2(22f, 3f));
        var label = UiKit.Rect("LabelBox", badge.Transform, UiKit.Centre, new Vector2(280f, 76f), new Vector2(28f, 3f));
        UiKit.Say("Label", label, "menu.bonus", UiArt.ButtonFont, 40f, UiPalette.Ink);
        holder.GameObject.AddComponent<BonusPatternBadge>().Setup(badge.GameObject);
    }
}
