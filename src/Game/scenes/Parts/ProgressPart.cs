using Game.Config;
using Game.Managers;
using Game.Scenes.Progress;
using Game.UI;
using Game.View;

namespace Game.Scenes.Parts;

/// <summary>
/// The player's progress in an episode scene: the level bar and the step counter at the top, the
/// pattern bar at the foot, the new-color meter, and the popups of progress (settings, rate us, the
/// map, new color, new city, the daily reward and the game's own legal texts for the settings).
/// </summary>
public static class ProgressPart
{
    private const float LevelBarTop = -24f;
    private const float StepDisplayTop = -196f;

    /// <summary>Under the game view's canvas, which holds the buttons and the popups.</summary>
    public const int HudOrder = 5;

    public static void Build(EpisodeBuild build, ProjectServices services)
    {
        var hud = UiKit.ScreenCanvas("Progress", HudOrder).Transform;
        LevelBarBuilder.Build(hud, build.Episode.Levels.Count, LevelBarTop);
        StepDisplayBuilder.Build(hud, StepDisplayTop);
        var tutorialSlots = build.Episode.Levels.Select(l => l.TutorialSlot).OfType<string>().ToHashSet(StringComparer.Ordinal);
        PatternBarBuilder.Build(hud, tutorialSlots);
        MeterInNewColorButton(build, hud);

        var links = MakerLinks.Resolve(services.Links);
        var popups = build.PopupParent ?? throw new InvalidOperationException("The progress popups go under the popup layer, which the game view's part makes first.");
        SettingsPopupBuilder.Build(popups, links);
        RateUsPopupBuilder.Build(popups, links.Store);
        EpisodesPopupBuilder.Build(popups, new EpisodeManager().EpisodesOrder.Select(e => e.Value));
        NewColorPopupBuilder.Build(popups);
        NewEpisodePopupBuilder.Build(popups);
        DailyRewardPopupBuilder.Build(popups);
        LegalTextPopupBuilder.Build(popups, links.Site, services.ConfigUrlPrefix);
    }

    /// <summary>The meter is the face of the game view's new-color button, in place of its icon; without that button it stands in a corner.</summary>
    private static void MeterInNewColorButton(EpisodeBuild build, Transform hud)
    {
        var face = build.Scene.FindAll<GameView>(includeInactive: true).FirstOrDefault()?._newColorButton?.AnimationObject;
        if (face is null)
        {
            NewColorMeterBuilder.Build(hud, Vector2.Zero, new Vector2(40f, 160f), 200f, UiPalette.White);
            return;
        }

        face.Find("Icon")?.GameObject.SetActive(false);
        NewColorMeterBuilder.Build(face, UiKit.Centre, new Vector2(0f, 6f), 88f, UiPalette.Ink);
    }
}
