/*
 * Opens the game's screens in each language and measures their texts with the real font widths.
 * Each test follows the same order: build a world, install FontMetrics, choose the language, and
 * only then open screens, so that texts are laid out with the right words and widths. AssertFit is
 * called at each stop with a name for the place. The agreement, menu, popups and level run over
 * all pairs of language and screen size, while praises, toasts and ads run once per language. The
 * popup and ad tests step the clock past the opening movements before they measure.
 */
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Sdk.Ads;
using ColvaneArt.Game.Tests.Scenes;
using ColvaneArt.Game.Tests.Support;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Texts;

/// <summary>
/// Every text of every screen fits its box in every language at every supported shape, measured
/// with the widths of the game's own fonts: no text has more lines than its box is high, no word is
/// wider than its box (it would break between letters), and none that a language made smaller is
/// drawn under 15 pixels high.
/// </summary>
public class TextsFitTests
{
    private const float SmallestPixels = 15f;
    private const string NewPlayer = """{"user_id":"u","is_first_open":true,"unlocked_episodes":[10],"level_data":[]}""";

    /// <summary>
    /// Crosses all languages with the screens of ScreenLayoutTests, whose rows hold width first and
    /// height second. A size added there is tested here in each language.
    /// </summary>
    public static TheoryData<Language, int, int> LanguagesAndScreens
    {
        get
        {
            var cases = new TheoryData<Language, int, int>();
            foreach (var language in Languages.All)
            {
                foreach (var screen in ScreenLayoutTests.Screens)
                {
                    cases.Add(language, (int)screen[0], (int)screen[1]);
                }
            }

            return cases;
        }
    }

    public static TheoryData<Language> All => new(Languages.All);

    /// <summary>
    /// Makes two checks, overflow first and then texts shrunk too far, and lists each offender
    /// under the name of the place. The message is built before the assertion runs, so the texts
    /// are measured a second time even when all is well.
    /// </summary>
    private static void AssertFit(string where)
    {
        Assert.True(ScreenTexts.Misfits() is { Count: 0 } misfits, $"{where}:\n{string.Join("\n", ScreenTexts.Misfits())}");
        Assert.True(ScreenTexts.ShrunkBelow(SmallestPixels) is { Count: 0 }, $"{where}:\n{string.Join("\n", ScreenTexts.ShrunkBelow(SmallestPixels))}");
    }

    [Theory]
    [MemberData(nameof(LanguagesAndScreens))]
    public void The_agreement_and_its_documents_fit_their_texts(Language language, int width, int height)
    {
        using var world = new OpeningWorld();
        // Declared after the world, so it is disposed before it: the real metrics are removed
        // while the world still exists.
        using var metrics = FontMetrics.Install();
        GameText.Use(language);
        world.World.SetScreen(width, height);
        world.Start();
        world.World.StepSeconds(0.6f);
        AssertFit("the agreement");

        EngineObject.FindObjectOfType<PopupController>()!.ShowPopup(PopupType.LegalText,
            parameters: new Dictionary<string, object> { [LegalTextPopup.DocumentKey] = LegalDocument.PrivacyPolicy });
        world.World.StepSeconds(0.4f);
        AssertFit("the privacy policy");
    }

    [Theory]
    [MemberData(nameof(LanguagesAndScreens))]
    public void The_menu_every_popup_and_the_level_fit_their_texts(Language language, int width, int height)
    {
        using var world = new EpisodeWorld(width: width, height: height).WithSave(NewPlayer);
        using var metrics = FontMetrics.Install();
        GameText.Use(language);
        // No sound device, so the settings show their note in the place of the sound's sliders.
        world.World.Backend.AudioDevice = AudioDeviceState.Unavailable;
        world.Open();
        world.World.StepSeconds(0.5f);
        AssertFit("the menu");

        // Here the album is opened on a save with nothing painted, so it is measured without
        // pictures. The legal documents are missing because the agreement test measures one at
        // these same sizes.
        var popups = new (PopupType Type, Dictionary<string, object>? Parameters)[]
        {
            (PopupType.Settings, null), (PopupType.RateUs, null), (PopupType.Episodes, null), (PopupType.NewColor, null),
            (PopupType.NewEpisode, new() { [NewEpisodePopup.TargetSceneKey] = VexaScene.Game_Carnaval }), (PopupType.DailyReward, null),
            (PopupType.Album, null), (PopupType.Controls, null), (PopupType.GameFinished, null), (PopupType.KeepPainting, null),
        };
        foreach (var (type, parameters) in popups)
        {
            // Others are hidden and a full second passes, so the popup is measured alone and at
            // rest. The pause after hiding keeps it from overlapping the next one.
            world.Popups.ShowPopup(type, hideOthers: true, parameters: parameters);
            world.World.StepSeconds(1f);
            AssertFit($"the {type} popup");
            world.Popups.HidePopup(type);
            world.World.StepSeconds(0.5f);
        }

        world.PressPlay();
        world.StepUntil(LevelFlowState.Painting);
        world.World.StepSeconds(0.5f);
        AssertFit("the level");

        // A key press makes the controls hint switch to the keyboard. The assertion below confirms
        // the switch, or the last check would measure some other note.
        UiPointer.PressKey(world.World, KeyCode.RightArrow);
        world.World.StepSeconds(0.5f);
        Assert.Equal(ControlDevice.Keyboard, EngineObject.FindObjectOfType<ControlsHint>()!.Showing);
        AssertFit("the keyboard's note");
    }

    /// <summary>
    /// Runs at 540 by 960 alone, one case per language, and goes through all the praises and toasts
    /// in a single world.
    /// </summary>
    [Theory]
    [MemberData(nameof(All))]
    public void Every_praise_of_a_finished_level_and_the_toast_fit_their_texts(Language language)
    {
        using var world = new EpisodeWorld(width: 540, height: 960).WithSave(NewPlayer);
        using var metrics = FontMetrics.Install();
        GameText.Use(language);
        world.Open();
        world.World.Step();
        var praise = EngineObject.FindObjectOfType<LevelCompleteTextsAnimation>()!;
        // Says each praise directly instead of finishing levels until it turns up, so all of them
        // are measured, each after one frame.
        foreach (var key in praise._texts)
        {
            praise._text!.Say(key);
            world.World.Step();
            AssertFit($"the praise {key}");
        }

        // The longest toasts: no video, a locked slot, a locked city, a bonus kept.
        var toasts = new[]
        {
            RewardedOffer.NoVideoMessage, GameText.Get("pattern.locked_layer", ("layer", 4)), GameText.Get("pattern.locked_next"),
            GameText.Get("pattern.locked_rest"), GameText.Get(NewColorPopup.KeptKey),
            GameText.Get("unlock.finish", ("before", GameText.Get("city.sydney")), ("city", GameText.Get("city.carnaval")), ("painted", 14), ("pictures", 15)),
            GameText.Get("unlock.after", ("city", GameText.Get("city.carnaval")), ("before", GameText.Get("city.sydney"))),
        };
        foreach (var toast in toasts)
        {
            EngineObject.FindObjectOfType<InGameNotification>()!.ShowMessage(toast);
            world.World.Step();
            AssertFit("the toast " + toast);
        }
    }

    [Theory]
    [MemberData(nameof(All))]
    public void The_house_ads_fit_their_texts(Language language)
    {
        const string unit = "unit";
        using var world = new AdWorld();
        using var metrics = FontMetrics.Install();
        GameText.Use(language);
        // Two rounds, because the interstitials take turns between episodes and pictures and one
        // round would measure just one kind.
        for (var i = 0; i < 2; i++)
        {
            world.Network.LoadInterstitial(unit);
            world.World.StepSeconds(1f);
            world.Network.ShowInterstitial(unit, "0");
            world.World.StepSeconds(world.Settings.InterstitialCloseDelay + 0.2f);
            AssertFit("an interstitial");
            world.Tap(world.Screen.CloseButton!);
            world.World.StepSeconds(0.5f);
        }

        // Told where the player can go: the city that opens next with what opens it, then the plain ad that goes back to the game.
        var sydney = new TextRef("city.sydney");
        var carnaval = new TextRef("city.carnaval");
        // The cities are passed as TextRef values inside another TextRef, so the hint carries keys
        // and not finished words.
        var hint = new TextRef("unlock.finish", ("before", sydney), ("city", carnaval), ("painted", 14), ("pictures", 15));
        // The first guide offers one city that is still to be opened, with the hint saying how.
        // The second offers no city at all, which leads to the plain ad.
        HouseAdPlaces[] guides =
        [
            new(VexaScene.Game_Australya, [new HouseAdCity(VexaScene.Game_Carnaval, false, true, hint, 1, 15)]),
            new(VexaScene.Game_Carnaval, []),
        ];
        foreach (var places in guides)
        {
            // The guide is in place before both loading and showing, so the ad finds these places
            // at whichever point it reads them.
            world.Network.Guide = new FixedGuide(places);
            world.Network.LoadInterstitial(unit);
            world.World.StepSeconds(1f);
            world.Network.ShowInterstitial(unit, "0");
            world.World.StepSeconds(world.Settings.InterstitialCloseDelay + 0.2f);
            AssertFit("an interstitial for " + places.Current);
            world.Tap(world.Screen.CloseButton!);
            world.World.StepSeconds(0.5f);
        }

        // Takes the fixed guide away, so the rewarded ad is measured without it.
        world.Network.Guide = null;
        world.Network.LoadRewardedAd(unit);
        world.World.StepSeconds(1f);
        world.Network.ShowRewardedAd(unit, "pattern_ui");
        world.World.Step();
        AssertFit("a rewarded video");
        world.World.StepSeconds(world.Settings.RewardedDuration + 0.5f);
        AssertFit("a rewarded video's end");
    }

    /// <summary>
    /// Gives the same places at each read. Follow does nothing because the test closes these ads
    /// and never follows one to a city.
    /// </summary>
    private sealed class FixedGuide(HouseAdPlaces places) : IHouseAdGuide
    {
        public HouseAdPlaces Places => places;

        public void Follow(HouseAdDestination destination)
        {
        }
    }
}
