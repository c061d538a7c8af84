/*
 * Plays the game's screens headlessly, from the opening agreement to the ads, and checks where the
 * words on them come from. Each test builds a world, marks the tables with
 * ScreenTexts.MarkTheTables before a screen is opened, then walks through the screens the way a
 * player would. At each stop it steps the clock until the screen has settled and asserts that
 * ScreenTexts.NotFromTheTables returns nothing. A text that was set before the marking would carry
 * no marks, so that order matters. The last test spoils one text on purpose, to prove that the
 * empty results of the others mean something.
 */
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Sdk.Ads;
using ColvaneArt.Game.Tests.Support;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Texts;

/// <summary>
/// Every word on every screen comes from the tables: with each text of the tables marked, a text
/// without the marks (a splash, a button, a countdown, a praise, an ad's line) was written in code.
/// </summary>
public class ScreensSayTheTablesTests
{
    /// <summary>
    /// A save with episode 10 unlocked and no level data, so the menu and level test begins with
    /// nothing painted.
    /// </summary>
    private const string NewPlayer = """{"user_id":"u","is_first_open":true,"unlocked_episodes":[10],"level_data":[]}""";

    [Fact]
    public void The_splash_the_agreement_its_documents_and_the_loading_screen_say_only_texts_of_the_tables()
    {
        using var world = new OpeningWorld();
        ScreenTexts.MarkTheTables();
        world.Start();
        world.World.StepSeconds(0.6f);
        Assert.Empty(ScreenTexts.NotFromTheTables());

        // Goes through the enum itself, so a document added to LegalDocument is checked without a
        // change here.
        foreach (var document in Enum.GetValues<LegalDocument>())
        {
            EngineObject.FindObjectOfType<PopupController>()!.ShowPopup(PopupType.LegalText,
                parameters: new Dictionary<string, object> { [LegalTextPopup.DocumentKey] = document });
            world.World.StepSeconds(0.4f);
            Assert.Empty(ScreenTexts.NotFromTheTables());
            // The same popup type shows each document, so it is hidden and given time to close
            // before it opens with the next one.
            EngineObject.FindObjectOfType<PopupController>()!.HidePopup(PopupType.LegalText);
            world.World.StepSeconds(0.4f);
        }

        world.Open();
        // Waits frame by frame, at most 10 frames, because a fixed wait could run past the loading
        // scene. The single step that follows gives its texts a frame to appear.
        Assert.True(world.World.StepUntil(() => SceneManager.GetActiveScene().Name == "Loading", maxFrames: 10));
        world.World.Step();
        Assert.Empty(ScreenTexts.NotFromTheTables());
    }

    [Fact]
    public void The_menu_every_popup_the_level_and_the_next_level_look_say_only_texts_of_the_tables()
    {
        using var world = new EpisodeWorld().WithSave(NewPlayer);
        ScreenTexts.MarkTheTables();
        // Without a sound device the settings popup shows a note in place of its sound sliders, so
        // that note is checked too. It is set before the world opens.
        world.World.Backend.AudioDevice = AudioDeviceState.Unavailable;
        world.Open();
        world.World.StepSeconds(0.5f);
        Assert.Empty(ScreenTexts.NotFromTheTables());

        // Two of these popups are given a parameter to say what they are about: NewEpisode a
        // target scene and LegalText a document. The album is left for the end of the test, when a
        // level has been painted and there is a picture to open.
        var popups = new (PopupType Type, Dictionary<string, object>? Parameters)[]
        {
            (PopupType.Settings, null), (PopupType.RateUs, null), (PopupType.Episodes, null), (PopupType.NewColor, null),
            (PopupType.NewEpisode, new() { [NewEpisodePopup.TargetSceneKey] = VexaScene.Game_Miami }), (PopupType.DailyReward, null),
            (PopupType.LegalText, new() { [LegalTextPopup.DocumentKey] = LegalDocument.PrivacyPolicy }), (PopupType.Controls, null),
            (PopupType.GameFinished, null),
            (PopupType.KeepPainting, null),
        };
        foreach (var (type, parameters) in popups)
        {
            world.Popups.ShowPopup(type, hideOthers: true, parameters: parameters);
            world.World.StepSeconds(1f);
            // Without this, a popup that failed to open would pass, since a screen that is not
            // there has no foreign texts either.
            Assert.True(world.Popups.IsPopupActive(type), $"{type} did not open");
            Assert.Empty(ScreenTexts.NotFromTheTables());
            world.Popups.HidePopup(type);
            world.World.StepSeconds(0.5f);
        }

        EngineObject.FindObjectOfType<InGameNotification>()!.ShowMessage(RewardedOffer.NoVideoMessage);
        world.PressPlay();
        world.StepUntil(LevelFlowState.Painting);
        Assert.Empty(ScreenTexts.NotFromTheTables());

        // Checked twice: right after the level is played, when the praise may show, and again half
        // a second into WaitingForNext. The assertion on the next-level button proves that the
        // second check saw the finished look.
        world.PlayCurrentLevel();
        Assert.Empty(ScreenTexts.NotFromTheTables());
        world.StepUntil(LevelFlowState.WaitingForNext);
        world.World.StepSeconds(0.5f);
        Assert.Empty(ScreenTexts.NotFromTheTables());
        Assert.True(EngineObject.FindObjectOfType<GameView>()!._nextLevelButton!.GameObject.ActiveInHierarchy);

        world.Popups.ShowPopup(PopupType.Album);
        world.World.StepSeconds(1f);
        Assert.Empty(ScreenTexts.NotFromTheTables());
        var album = EngineObject.FindObjectOfType<AlbumPopup>()!;
        // Index 0 needs at least one picture in the album, which the level played above supplies.
        // OpenEntry is asserted below so that the last check is known to have run with a picture
        // open.
        album.OpenPicture(0);
        world.World.StepSeconds(0.5f);
        album.TogglePlay();
        world.World.Step();
        Assert.NotNull(album.OpenEntry);
        Assert.Empty(ScreenTexts.NotFromTheTables());
    }

    [Fact]
    public void The_house_ads_say_only_texts_of_the_tables_from_the_first_frame_to_the_collected_reward()
    {
        const string unit = "unit";
        using var world = new AdWorld();
        ScreenTexts.MarkTheTables();
        for (var i = 0; i < 2; i++)
        {
            // Episodes and pictures take turns.
            world.Network.LoadInterstitial(unit);
            world.World.StepSeconds(1f);
            world.Network.ShowInterstitial(unit, "0");
            // The extra 0.2 seconds carry the clock just past the close delay, so the close button
            // is there to be checked and then tapped.
            world.World.StepSeconds(world.Settings.InterstitialCloseDelay + 0.2f);
            Assert.Empty(ScreenTexts.NotFromTheTables());
            world.Tap(world.Screen.CloseButton!);
            world.World.StepSeconds(0.5f);
        }

        world.Network.LoadRewardedAd(unit);
        world.World.StepSeconds(1f);
        world.Network.ShowRewardedAd(unit, "pattern_ui");
        // One frame only, to catch the ad as it starts. The longer wait below passes the whole
        // rewarded duration, so the ad's last look is checked as well.
        world.World.Step();
        Assert.Empty(ScreenTexts.NotFromTheTables());
        world.World.StepSeconds(world.Settings.RewardedDuration + 0.5f);
        // The cast and the null check prove that the rewarded ad is on the screen and has reached
        // the state that offers its button, which is tapped next.
        Assert.NotNull(((RewardedHouseAd)world.Screen).CallToAction);
        Assert.Empty(ScreenTexts.NotFromTheTables());
        world.Tap(world.Screen.CallToAction!);

        world.Network.CreateBanner(unit, BannerPosition.BottomCenter);
        world.World.StepSeconds(1f);
        world.Network.ShowBanner(unit);
        world.World.Step();
        Assert.NotNull(EngineObject.FindObjectOfType<BannerHouseAd>());
        Assert.Empty(ScreenTexts.NotFromTheTables());
    }

    /// <summary>
    /// Tests the checker: clean at first, then exactly one finding after a text is changed by hand.
    /// </summary>
    [Fact]
    public void A_text_written_in_code_is_found()
    {
        using var world = new EpisodeWorld();
        ScreenTexts.MarkTheTables();
        world.Open();
        world.World.Step();
        Assert.Empty(ScreenTexts.NotFromTheTables());

        // Single throws unless exactly one text has this key, inactive ones included, so the test
        // cannot spoil the wrong label.
        var play = EngineObject.FindObjectsOfType<LocalizedText>(includeInactive: true).Single(t => t.Key == "menu.play");
        // Adding to the end keeps the marked words in place, so the checker has to notice a text
        // that is only partly from the tables.
        play.GetComponent<ColvaneArt.Engine.UI.Text>()!.Value += " now";

        // The inner Assert.Single demands one finding and no more, so the untouched texts must
        // stay unreported. The outer one looks for the button's name in the reported path.
        Assert.Contains("/PlayButton/", Assert.Single(ScreenTexts.NotFromTheTables()));
    }
}
