using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Popups;

public class SettingsPopupTests
{
    private static Toggle[] Switches(SettingsPopup popup) =>
        [popup._musicToggle!, popup._effectToggle!, popup._vibrationToggle!, popup._notificationToggle!, popup._reduceMotionToggle!];

    [Fact]
    public void Every_switch_flipped_is_kept_at_once_and_shown_again_after_a_restart_without_telling_analytics()
    {
        var folder = Directory.CreateTempSubdirectory("colvane-settings-").FullName;
        try
        {
            using (var game = new ProgressPopups(dataFolder: folder))
            {
                var popup = game.Show<SettingsPopup>(PopupType.Settings);
                Assert.All(Switches(popup)[..4], s => Assert.True(s.IsEnable));
                Assert.False(popup._reduceMotionToggle!.IsEnable);
                foreach (var toggle in Switches(popup))
                {
                    game.Click(toggle);
                }

                var progress = game.Progress;
                Assert.Equal((false, false, false, false, true),
                    (progress.MusicState, progress.EffectState, progress.Vibration, progress.Notification, MotionPreference.ReduceMotion));
                var audio = game.Ads.Opening.Resolve<AudioManager>();
                Assert.True(audio.BackgroundMixer!.AudioMixer.GetFloat(GameAudioMixer.MusicVolume, out var music));
                Assert.Equal(-80f, music);
                Assert.True(audio.EffectsMixer!.AudioMixer.GetFloat(GameAudioMixer.EffectsVolume, out var effects));
                Assert.Equal(-80f, effects);
                var changes = game.Ads.Events().Where(e => e.Name == "settings_config")
                    .Select(e => $"{e.Parameters[1].Value} {e.Parameters[2].Value}");
                Assert.Equal(["music off", "effects off", "vibration off", "notification off"], changes);
                game.World.Step();
            }

            using var again = new ProgressPopups(dataFolder: folder);
            Assert.Equal((false, false, false, false), (again.Progress.MusicState, again.Progress.EffectState, again.Progress.Vibration, again.Progress.Notification));
            var reopened = again.Show<SettingsPopup>(PopupType.Settings);
            Assert.All(Switches(reopened)[..4], s => Assert.False(s.IsEnable));
            Assert.True(reopened._reduceMotionToggle!.IsEnable);
            var thisRun = again.EventsOfThisRun();
            Assert.Contains("screen_visit", thisRun);
            Assert.DoesNotContain("settings_config", thisRun);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void With_no_address_set_only_the_documents_show_and_they_open_the_games_own_texts_over_the_settings()
    {
        using var game = new ProgressPopups();
        var popup = game.Show<SettingsPopup>(PopupType.Settings);
        ButtonBase?[] hidden = [popup._rateUsButton, popup._facebookButton, popup._youtubeButton, popup._twitterButton, popup._instagramButton, popup._webButton];
        Assert.All(hidden, b => Assert.False(b!.GameObject.ActiveSelf));

        game.Click(popup._privacyPolicyButton!);
        game.World.StepSeconds(0.5f);
        Assert.Equal([PopupType.Settings, PopupType.LegalText], game.Controller.OpenPopups.Select(p => p.PopupType));
        Assert.Equal(LegalDocument.PrivacyPolicy, game.Popup<LegalTextPopup>().Document);
        Assert.Empty(game.Urls.Opened);
    }

    [Fact]
    public void Each_link_set_has_its_button_and_opens_exactly_its_address()
    {
        var links = new MakerLinks
        {
            Site = "https://maker.example", Facebook = "https://social.example/maker", Youtube = "https://video.example/maker",
            Twitter = "https://short.example/maker", Instagram = "https://photo.example/maker", Store = "market://details?id=colvane",
        };
        using var game = new ProgressPopups(links: links);
        var popup = game.Show<SettingsPopup>(PopupType.Settings);
        foreach (var button in new[] { popup._termsOfUseButton, popup._privacyPolicyButton, popup._facebookButton, popup._youtubeButton,
                     popup._twitterButton, popup._instagramButton, popup._webButton })
        {
            game.Click(button!);
        }

        Assert.Equal(["https://maker.example/user-agreement", "https://maker.example/privacy-policy", "https://social.example/maker",
            "https://video.example/maker", "https://short.example/maker", "https://photo.example/maker", "https://maker.example"], game.Urls.Opened);
        Assert.True(popup._rateUsButton!.GameObject.ActiveSelf);
    }
}
