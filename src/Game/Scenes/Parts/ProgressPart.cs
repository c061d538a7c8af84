using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Scenes.Progress;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The player's progress in an episode scene: the level bar and the step counter at the top, the
/// pattern bar at the foot, the new-color meter, and the popups of progress (settings, rate us, the
/// map, new color, new city, the daily reward, the game's own legal texts and the list of controls
/// for the settings, and the finished game's).
/// </summary>
public static class ProgressPart
{
    private const float LevelBarTop = -24f;
    private const float StepDisplayTop = -196f;

    /// <summary>How far the level bar reaches down from the top edge, in units of the interface.</summary>
    public static float LevelBarReach => -LevelBarTop + LevelBarBuilder.Size.Y;

    /// <summary>
    /// In the desktop layout the step counter stands at the top right under the step card (the two
    /// tell of the picture being painted), beside the played picture rather than above it, in from the
    /// edge as far as its flourish (which grows it by a fifth) needs to stay on the screen.
    /// </summary>
    private static readonly Vector2 DesktopStepDisplay = new(
        -StepCardsPart.PanelInset.X - StepDisplayBuilder.Size.X * 0.6f,
        -StepCardsPart.PanelInset.Y - StepCardsPart.PanelSize.Y - 24f - StepDisplayBuilder.Size.Y * 0.5f);

    /// <summary>The meter's can is sized for the face of the game view's round new-color button.</summary>
    private const float MeterCanHeight = 88f;

    public static void Build(EpisodeBuild build, ProjectServices services)
    {
        var hud = build.Hud.Transform;
        LevelBarBuilder.Build(hud, build.Episode.Levels.Count, LevelBarTop);
        var stepDisplay = StepDisplayBuilder.Build(hud, StepDisplayTop);
        build.HudLayout.Place((RectTransform)stepDisplay.Transform,
            new HudPlace(UiKit.Top, new Vector2(0f, StepDisplayTop - StepDisplayBuilder.Size.Y * 0.5f), UiKit.Centre),
            new HudPlace(Vector2.One, DesktopStepDisplay, UiKit.Centre));
        var tutorialSlots = build.Episode.Levels.Select(l => l.TutorialSlot).OfType<string>().ToHashSet(StringComparer.Ordinal);
        PatternBarBuilder.Build(hud, tutorialSlots, build.HudLayout);
        build.NewColorMeter = NewColorMeterBuilder.Build(hud, Vector2.Zero, new Vector2(40f, 360f), MeterCanHeight, UiPalette.Ink);

        var links = MakerLinks.Resolve(services.Links);
        var popups = build.PopupParent;
        SettingsPopupBuilder.Build(popups, links, build.HudLayout);
        RateUsPopupBuilder.Build(popups, links.Store);
        EpisodesPopupBuilder.Build(popups, new EpisodeManager().EpisodesOrder.Select(e => e.Value), build.HudLayout);
        NewColorPopupBuilder.Build(popups);
        NewEpisodePopupBuilder.Build(popups);
        DailyRewardPopupBuilder.Build(popups);
        LegalTextPopupBuilder.Build(popups, links.Site, services.ConfigUrlPrefix);
        ControlsPopupBuilder.Build(popups);
        GameFinishedPopupBuilder.Build(popups);
    }
}
