/*
 * Checks that a change of language reaches the texts on screen, outlives a restart, keeps the play
 * button's layout centred, and leaves analytics and save names alone. The language is changed
 * either by tapping the arrows of the settings row or directly through GameText.Use. GameText
 * holds it in static state, so tests set the language or the system's variables themselves before
 * they read any text.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Popups;

public class LanguageRowTests
{
    /// <summary>
    /// Inactive objects are included because texts of closed popups are read too, such as the
    /// settings title before that popup is shown. If several texts share the key, the first one
    /// found answers.
    /// </summary>
    private static string Says(string key) =>
        EngineObject.FindObjectsOfType<LocalizedText>(includeInactive: true).First(t => t.Key == key).GetComponent<Text>()!.Value;

    [Fact]
    public void The_arrows_of_the_language_row_change_every_text_at_once_and_the_choice_outlives_a_restart_over_the_systems_language()
    {
        var folder = Directory.CreateTempSubdirectory("colvane-language-").FullName;
        try
        {
            using (var world = new EpisodeWorld(folder))
            {
                // Set before Open, so that the texts first appear in the system's language, here
                // German.
                SystemLanguage.Variables = name => name == "LANG" ? "de_DE.UTF-8" : null;
                world.Open();
                world.World.StepSeconds(0.5f);
                Assert.Equal(("Einstellungen", "Spielen"), (Says("settings.title"), Says("menu.play")));

                world.Popups.ShowPopup(PopupType.Settings);
                world.World.StepSeconds(0.6f);
                var row = EngineObject.FindObjectOfType<LanguageSelector>()!;
                Assert.Equal("Deutsch", row._name!.Value);

                world.Tap(row._next!);
                Assert.Equal((Language.Spanish, "Español", "Ajustes", "nivel 1", "SÍ"),
                    (GameText.Language, row._name.Value, Says("settings.title"), Says("level.bar"), Says("switch.on")));
                // The first of these four taps returns from Spanish to German, and three more lead
                // to Brazilian Portuguese.
                world.Tap(row._previous!);
                world.Tap(row._previous!);
                world.Tap(row._previous!);
                world.Tap(row._previous!);
                Assert.Equal((Language.BrazilianPortuguese, "Português (Brasil)", "Configurações"), (GameText.Language, row._name.Value, Says("settings.title")));
                world.World.Step();
            }

            using var again = new EpisodeWorld(folder);
            // The system still asks for German, so Portuguese after Open can only come from the
            // choice kept in the folder.
            SystemLanguage.Variables = name => name == "LANG" ? "de_DE.UTF-8" : null;
            again.Open();
            again.World.Step();
            Assert.Equal((Language.BrazilianPortuguese, "Jogar"), (GameText.Language, Says("menu.play")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_button_label_that_changes_language_stays_centred_with_its_icon_on_its_face()
    {
        using var world = new EpisodeWorld().Open();
        world.World.StepSeconds(0.5f);
        var play = EngineObject.FindObjectsOfType<ButtonLabelLayout>(includeInactive: true).First(b => b._label!.GetComponent<LocalizedText>()!.Key == "menu.play");
        var centres = new List<float>();
        foreach (var language in Languages.All)
        {
            // No frame is stepped after this, so the label and icon must be laid out again within
            // the call itself. An icon at -60 that is 40 wide starts at -80; a label at 30 that is
            // 140 wide ends at 30 + 70 - 20 = 80. The group is then 160 wide with its centre at 0.
            GameText.Use(language);
            var label = play._labelBox!;
            var icon = play._icon!;
            var left = icon.AnchoredPosition.X - icon.SizeDelta.X * 0.5f;
            var right = label.AnchoredPosition.X + label.SizeDelta.X * 0.5f - 20f;
            centres.Add((left + right) * 0.5f);
            Assert.True(right - left <= play._face.X, $"{language}: the group is {right - left} wide on a face of {play._face.X}");
        }

        Assert.All(centres, c => Assert.InRange(c, -1f, 1f));
    }

    public static TheoryData<Language> All => new(Languages.All);

    [Theory]
    [MemberData(nameof(All))]
    public void In_every_language_the_analytics_and_the_save_file_keep_their_own_names(Language language)
    {
        using var game = new ProgressPopups();
        // Chosen before the popup is shown, so that the screen_visit event is also sent under this
        // language.
        GameText.Use(language);
        var popup = game.Show<SettingsPopup>(PopupType.Settings);
        game.Click(popup._musicToggle!);

        var events = game.Ads.Events().Where(e => e.Name is "screen_visit" or "settings_config")
            .Select(e => $"{e.Name} {string.Join(" ", e.Parameters.Where(p => p.Name is "screen_name" or "settings_type" or "settings_status").Select(p => p.Value))}");
        Assert.Equal(["screen_visit settings", "settings_config music off"], events);
        // Switching the music off is stored as false under this key, whatever the language.
        Assert.Contains("\"mute_music\":false", game.Ads.Opening.SaveFileJson());
    }
}
