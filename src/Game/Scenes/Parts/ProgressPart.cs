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

    /// <summary>The meter's can is sized for the face of the game view's round new-color button.</summary>
    private const float MeterCanHeight = 88f;

    public static void Build(EpisodeBuild build, ProjectServices services)
    {
        var hud = build.Hud.Transform;
        LevelBarBuilder.Build(hud, build.Episode.Levels.Count, LevelBarTop);
        StepDisplayBuilder.Build(hud, StepDisplayTop);
        var tutorialSlots = build.Episode.Levels.Select(l => l.TutorialSlot).OfType<string>().ToHashSet(StringComparer.Ordinal);
        PatternBarBuilder.Build(hud, tutorialSlots);
        build.NewColorMeter = NewColorMeterBuilder.Build(hud, Vector2.Zero, new Vector2(40f, 360f), MeterCanHeight, UiPalette.Ink);

        var links = MakerLinks.Resolve(services.Links);
        var popups = build.PopupParent;
        SettingsPopupBuilder.Build(popups, links);
        RateUsPopupBuilder.Build(popups, links.Store);
        EpisodesPopupBuilder.Build(popups, new EpisodeManager().EpisodesOrder.Select(e => e.Value));
        NewColorPopupBuilder.Build(popups);
        NewEpisodePopupBuilder.Build(popups);
        DailyRewardPopupBuilder.Build(popups);
        LegalTextPopupBuilder.Build(popups, links.Site, services.ConfigUrlPrefix);
        ControlsPopupBuilder.Build(popups);
        GameFinishedPopupBuilder.Build(popups);
    }
}
