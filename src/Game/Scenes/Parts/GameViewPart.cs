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
    /// and its percentage reads on every wall.
    /// </summary>
    private static ButtonBase NewColorButton(NewColorProgressBehavior meter, Transform layer)
    {
        var button = UiKit.Button<ButtonBase>("NewColorButton", layer, new Vector2(1f, 0f), SideButton,
            new Vector2(-60f, BottomMargin + (MainButton.Y - SideButton.Y) * 0.5f), UiArt.ButtonRound, UiPalette.Sun);
        var rect = (RectTransform)meter.Transform;
        rect.SetParent(button.AnimationObject, worldPositionStays: false);
        UiKit.Place(rect, UiKit.Centre, rect.SizeDelta, new Vector2(0f, 6f));
        return button;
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
        return button;
    }
}
