/*
 * Checks the agreement card on the Start scene: when it shows, how it leaves, what its buttons
 * open and how the keyboard reaches them. The tests start an OpeningWorld with Start, step past
 * the card's entrance, and act through UiPointer as a player would. Acceptance is what lets the
 * game move on to Opening, and it is kept in the data folder, so a second world on the same folder
 * plays the returning player. The texts of the privacy policy are checked on their own at the end.
 */
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Boot;

public class UserAgreementPopupTests
{
    private static string Active => SceneManager.GetActiveScene().Name;

    /// <summary>
    /// Searched anew on each use, since the card goes away with its scene. The result can then be
    /// null despite the annotation, so loops that run across the scene change ask IsAlive first.
    /// </summary>
    private static UserAgreementPopup Agreement => EngineObject.FindObjectOfType<UserAgreementPopup>()!;

    /// <summary>
    /// Single throws if the name is missing or used twice, so button names have to be unique among
    /// the live objects.
    /// </summary>
    private static ButtonBase Button(string name) =>
        EngineObject.FindObjectsOfType<ButtonBase>().Single(b => b.Name == name);

    [Fact]
    public void A_new_player_is_held_by_the_agreement_until_they_accept_and_is_never_asked_again()
    {
        var data = Directory.CreateTempSubdirectory("colvane-agreement-").FullName;
        try
        {
            using (var first = new OpeningWorld(dataFolder: data))
            {
                first.Start();
                first.World.StepSeconds(0.15f);
                // The card exists from the start but has no size until it is decided whether to
                // show it, so a zero scale here means hidden.
                Assert.Equal(0f, Agreement.Transform.LocalScale.X);
                first.World.StepSeconds(0.4f);
                Assert.Equal(1f, Agreement.Transform.LocalScale.X, 3);
                // A long wait without input must neither accept for the player nor write a save
                // file.
                first.World.StepSeconds(5f);
                Assert.Equal("Start", Active);
                Assert.False(File.Exists(first.SaveFilePath));

                UiPointer.Click(first.World, Button("Accept"));
                Assert.True(first.World.StepUntil(() => Active == "Opening", maxFrames: 60));
                Assert.True(first.World.StepUntil(() => Active == "Game_Paris", maxFrames: 200));
                Assert.True(File.Exists(first.SaveFilePath));
            }

            using var second = new OpeningWorld(dataFolder: data);
            second.Start();
            var start = Time.GameTime;
            float? shownAt = null;
            // The card is sampled on every frame, because one that flashed up and went away would
            // be missed by a check at the end. The two-second limit keeps a stuck start from
            // looping forever.
            while (Active == "Start" && Time.GameTime - start < 2f)
            {
                if (Agreement.IsAlive() && Agreement.Transform.LocalScale.X > 0f)
                {
                    shownAt = Time.GameTime;
                }

                second.World.Step();
            }

            Assert.Null(shownAt);
            Assert.Equal("Opening", Active);
            // Single also fails if the scene was loaded twice.
            Assert.Single(second.World.Log, e => e.Message == "Loading Scene => Opening");
            // The decision at 0.2 s, then the 0.2 s of the card's exit.
            Assert.InRange(Time.GameTime - start, 0.38f, 0.44f);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Accepted_the_agreement_shrinks_away_as_one_card_with_its_buttons_at_their_size_on_it()
    {
        using var opening = new OpeningWorld();
        opening.Start();
        opening.World.StepSeconds(1f);
        // The buttons are looked up before the click, while the card is certainly there, and the
        // same objects are then followed through its exit.
        var buttons = new[] { Button("TermsOfUse"), Button("PrivacyPolicy"), Button("Accept") };
        UiPointer.Click(opening.World, buttons[2]);

        var smallest = 1f;
        while (Agreement.IsAlive() && Agreement.Transform.LocalScale.X > 0f && Active == "Start")
        {
            smallest = MathF.Min(smallest, Agreement.Transform.LocalScale.X);
            // The local scale leaves out the parent's, so it stays at 1 while the card shrinks. A
            // button with an exit animation of its own would shrink twice over and fail here.
            Assert.All(buttons, b => Assert.Equal(1f, b.Transform.LocalScale.X, 3));
            opening.World.Step();
        }

        // A card that simply vanished would leave the smallest value at or near 1.
        Assert.True(smallest < 0.5f, "the card did not shrink away");
        Assert.True(opening.World.StepUntil(() => Active == "Opening", maxFrames: 60));
    }

    [Theory]
    [InlineData("TermsOfUse", LegalDocument.TermsOfUse, "Terms of Use")]
    [InlineData("PrivacyPolicy", LegalDocument.PrivacyPolicy, "Privacy Policy")]
    public void Without_a_site_the_documents_open_as_the_games_own_texts_over_the_agreement_and_Esc_closes_them(
        string button, LegalDocument document, string title)
    {
        using var world = new OpeningWorld();
        world.Start();
        world.World.StepSeconds(0.6f);
        var controller = EngineObject.FindObjectOfType<PopupController>()!;

        UiPointer.Click(world.World, Button(button));
        world.World.StepSeconds(0.3f);
        var legal = controller.GetPopup<LegalTextPopup>(PopupType.LegalText)!;
        Assert.True(legal.IsActive);
        Assert.Equal(document, legal.Document);
        Assert.Equal(title, legal._title!.Value);
        // The text is built from the same facts as the running game: its data folder and no web
        // addresses.
        Assert.Equal(LegalTexts.Body(document, new LegalFacts(world.DataFolder, null, null)), legal._body!.Value);

        // Accept lies under the open document, so the click must not reach it.
        UiPointer.Click(world.World, Button("Accept"));
        Assert.False(UserAgreementPopup.IsAccepted);

        UiPointer.Escape(world.World);
        world.World.StepSeconds(0.3f);
        Assert.False(controller.IsAnyPopupOpen());
        // The first Escape closed the document. The second finds only the agreement, which it must
        // neither close nor accept.
        UiPointer.Escape(world.World);
        world.World.StepSeconds(1f);
        Assert.Equal(1f, Agreement.Transform.LocalScale.X, 3);
        Assert.Equal("Start", Active);
    }

    [Fact]
    public void With_the_makers_site_set_the_documents_open_its_pages_and_leave_the_agreement_in_place()
    {
        var browser = new UrlRecorder();
        using var world = new OpeningWorld(urlOpener: browser, siteUrl: "https://maker.example/colvane/");
        world.Start();
        world.World.StepSeconds(0.6f);

        UiPointer.Click(world.World, Button("TermsOfUse"));
        // The second button works without closing anything first, because a page opened in the
        // browser puts no popup over the card.
        UiPointer.Click(world.World, Button("PrivacyPolicy"));
        world.World.StepSeconds(0.5f);

        Assert.Equal(["https://maker.example/colvane/user-agreement", "https://maker.example/colvane/privacy-policy"], browser.Opened);
        Assert.False(EngineObject.FindObjectOfType<PopupController>()!.IsAnyPopupOpen());
        Assert.Equal(1f, Agreement.Transform.LocalScale.X, 3);
        Assert.Equal("Start", Active);
    }

    /// <summary>
    /// The command line wins over the preference. A file address or an empty preference counts as
    /// no site, and then the game's own text opens instead. The bases with and without a closing
    /// slash must both give a single slash before the page name.
    /// </summary>
    [Theory]
    [InlineData(null, "https://pref.example/", "https://pref.example/user-agreement")]
    [InlineData("https://line.example", "https://pref.example/", "https://line.example/user-agreement")]
    [InlineData(null, "file:///etc/passwd", null)]
    [InlineData(null, "", null)]
    public void The_site_comes_from_the_command_line_else_from_the_preference_and_only_as_a_web_address(
        string? commandLine, string preference, string? opened)
    {
        var browser = new UrlRecorder();
        using var world = new OpeningWorld(urlOpener: browser, siteUrl: commandLine);
        // The preference has to be written after the world exists and before Start, so that it is
        // there when the button asks for the site.
        PlayerPrefs.SetString("site_url", preference);
        world.Start();
        world.World.StepSeconds(0.6f);

        UiPointer.Click(world.World, Button("TermsOfUse"));
        world.World.StepSeconds(0.3f);

        Assert.Equal(opened is null ? [] : [opened], browser.Opened);
        Assert.Equal(opened is null, EngineObject.FindObjectOfType<PopupController>()!.IsPopupActive(PopupType.LegalText));
    }

    [Fact]
    public void The_keyboard_reaches_the_three_buttons_in_reading_order_and_Enter_accepts()
    {
        using var world = new OpeningWorld();
        world.Start();
        world.World.StepSeconds(0.6f);

        // The first Tab focuses the first button instead of skipping it, so three Tabs land on
        // Accept, and Return then presses it.
        foreach (var key in new[] { KeyCode.Tab, KeyCode.Tab, KeyCode.Tab, KeyCode.Return })
        {
            UiPointer.PressKey(world.World, key);
        }

        Assert.True(UserAgreementPopup.IsAccepted);
        Assert.True(world.World.StepUntil(() => Active == "Opening", maxFrames: 60));
    }

    [Fact]
    public void The_privacy_policy_names_the_addresses_that_are_set_and_nothing_else()
    {
        using var world = new HeadlessWorld();
        var none = LegalTexts.PrivacyPolicy(new LegalFacts("/data", null, null));
        var both = LegalTexts.PrivacyPolicy(new LegalFacts("/data", "https://maker.example", "https://config.example/base/"));

        Assert.Contains("does not connect to the internet", none);
        // Searching for "http" covers both plain and secure addresses.
        Assert.DoesNotContain("http", none);
        Assert.Contains("https://config.example/base/", both);
        Assert.Contains("https://maker.example", both);
        // The offline statement has to disappear once addresses are set, or the policy would
        // contradict itself.
        Assert.DoesNotContain("does not connect", both);
    }
}
