using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The game view on the scene's interface canvas: its five buttons, play and next level in the
/// middle of the bottom edge, the map and the new-color meter in the bottom corners, settings in
/// the top-left corner, clear of the step cards; the desktop layout keeps them closer to the
/// window's edges. Made after the progress part, whose meter it takes as its new-color button.
/// </summary>
public static class GameViewPart
{
    private static readonly Vector2 MainButton = new(520f, 190f);
    private static readonly Vector2 SideButton = new(170f, 170f);
    private const float SettingsSize = 140f;

    /// <summary>The size of the round buttons in the top corners (settings, and the album's in the menu).</summary>
    public const float CornerButton = SettingsSize;

    /// <summary>The room under the buttons at the bottom edge, and the corners' inset, in the phone layout and in the desktop one.</summary>
    private static readonly (float Bottom, float Side, float Top) Phone = (60f, 60f, 40f);
    private static readonly (float Bottom, float Side, float Top) Desktop = (40f, 40f, 36f);

    /// <summary>The room kept between the buttons and the pictures on the wall.</summary>
    private const float WallGap = 24f;

    /// <summary>
    /// How far the interface reaches in from the top or bottom edge while the wall is shown (the
    /// main menu and the next-level look), whichever is deeper, in units of the interface: the wall's
    /// pictures stand inside it.
    /// </summary>
    public static float WallBand(bool landscape)
    {
        var margins = landscape ? Desktop : Phone;
        var bottom = margins.Bottom + MainButton.Y;
        var top = MathF.Max(margins.Top + SettingsSize, ProgressPart.LevelBarReach);
        return MathF.Max(bottom, top) + WallGap;
    }

    /// <summary>Where a round button stands in the top-right corner, as the settings button stands in the top-left one.</summary>
    public static Vector2 TopRight(bool landscape)
    {
        var margins = landscape ? Desktop : Phone;
        return new Vector2(-margins.Top, -margins.Top);
    }

    public static void Build(EpisodeBuild build)
    {
        var layer = UiKit.Stretch("GameView", build.Hud.Transform);
        var view = layer.GameObject.AddComponent<GameView>();
        var layout = build.HudLayout;

        var play = MainButtonWithShine("PlayButton", layer, "menu.play", UiArt.Icon("Play"));
        var next = MainButtonWithShine("NextLevelButton", layer, "menu.next", UiArt.Icon("Next"));
        foreach (var main in new[] { play, next })
        {
            layout.Place((RectTransform)main.Transform, new HudPlace(UiKit.Bottom, new Vector2(0f, Phone.Bottom)),
                new HudPlace(UiKit.Bottom, new Vector2(0f, Desktop.Bottom)));
        }

        var map = UiKit.Button<ButtonBase>("MapButton", layer, Vector2.Zero, SideButton, Vector2.Zero, UiArt.ButtonRound, UiPalette.Ink,
            icon: UiArt.Icon("Map"));
        layout.Place((RectTransform)map.Transform, new HudPlace(Vector2.Zero, Corner(Phone, 1f)), new HudPlace(Vector2.Zero, Corner(Desktop, 1f)));
        var newColor = NewColorButton(build.NewColorMeter, layer);
        layout.Place((RectTransform)newColor.Transform, new HudPlace(new Vector2(1f, 0f), Corner(Phone, -1f)),
            new HudPlace(new Vector2(1f, 0f), Corner(Desktop, -1f)));
        var settings = UiKit.Button<ButtonBase>("SettingsButton", layer, new Vector2(0f, 1f), new Vector2(SettingsSize, SettingsSize),
            Vector2.Zero, UiArt.ButtonRound, UiPalette.Ink, icon: UiArt.Icon("Settings"));
        layout.Place((RectTransform)settings.Transform, new HudPlace(new Vector2(0f, 1f), new Vector2(Phone.Top, -Phone.Top)),
            new HudPlace(new Vector2(0f, 1f), new Vector2(Desktop.Top, -Desktop.Top)));
        view.Setup(play, next, map, newColor, settings);
    }

    /// <summary>A round side button in a bottom corner, level with the middle of the main button; <paramref name="side"/> is 1 from the left, -1 from the right.</summary>
    private static Vector2 Corner((float Bottom, float Side, float Top) margins, float side) =>
        new(margins.Side * side, margins.Bottom + (MainButton.Y - SideButton.Y) * 0.5f);

    /// <summary>
    /// The new-color button is a round button beside the main button, its face the new-color meter
    /// (the can that fills with paint, and its percentage), so that it comes and goes with the looks
    /// and its percentage reads on every wall. It starts a video, and looks it.
    /// </summary>
    private static ButtonBase NewColorButton(NewColorProgressBehavior meter, Transform layer)
    {
        var button = UiKit.Button<ButtonBase>("NewColorButton", layer, new Vector2(1f, 0f), SideButton, Vector2.Zero, UiArt.ButtonRound, UiPalette.Sun);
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
        var button = UiKit.Button<ButtonBase>(name, parent, UiKit.Bottom, MainButton, Vector2.Zero,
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
