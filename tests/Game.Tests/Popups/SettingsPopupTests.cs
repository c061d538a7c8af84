/*
 * Checks the settings popup: its switches, volume sliders, links, sound device notes and controls
 * list. ProgressPopups runs the game and shows the popup, and the tests act through clicks, keys
 * or gamepad buttons before reading the progress, the mixer channels or the list of open popups.
 * Tests of what is kept run two games one after the other on the same temporary data folder, and
 * the first must be disposed of before the second starts. Volume tests work in mixer decibels,
 * where -80 is the value of a channel whose sound is switched off.
 */
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Popups;

public class SettingsPopupTests
{
    /// <summary>
    /// The order matters: the tests slice off the first four, which start on, and treat the last,
    /// reduced motion, on its own because it starts off.
    /// </summary>
    private static Toggle[] Switches(SettingsPopup popup) =>
        [popup._musicToggle!, popup._effectToggle!, popup._vibrationToggle!, popup._notificationToggle!, popup._reduceMotionToggle!];

    [Fact]
    public void Every_switch_flipped_is_kept_at_once_and_shown_again_after_a_restart_without_telling_analytics()
    {
        // A folder of its own keeps other saves out of the test, and the finally block removes it
        // even when an assertion fails.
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
                // One click turns each switch round, so the four that were on become false and
                // reduced motion becomes true. That last one is read from MotionPreference, not
                // from the progress.
                Assert.Equal((false, false, false, false, true),
                    (progress.MusicState, progress.EffectState, progress.Vibration, progress.Notification, MotionPreference.ReduceMotion));
                var audio = game.Ads.Opening.Resolve<AudioManager>();
                Assert.True(audio.BackgroundMixer!.AudioMixer.GetFloat(GameAudioMixer.MusicVolume, out var music));
                Assert.Equal(-80f, music);
                Assert.True(audio.EffectsMixer!.AudioMixer.GetFloat(GameAudioMixer.EffectsVolume, out var effects));
                Assert.Equal(-80f, effects);
                var changes = game.Ads.Events().Where(e => e.Name == "settings_config")
                    .Select(e => $"{e.Parameters[1].Value} {e.Parameters[2].Value}");
                // Five switches were clicked but four events are expected: reduced motion sends
                // none. The list also fixes the order, which is that of the clicks.
                Assert.Equal(["music off", "effects off", "vibration off", "notification off"], changes);
                game.World.Step();
            }

            using var again = new ProgressPopups(dataFolder: folder);
            Assert.Equal((false, false, false, false), (again.Progress.MusicState, again.Progress.EffectState, again.Progress.Vibration, again.Progress.Notification));
            var reopened = again.Show<SettingsPopup>(PopupType.Settings);
            Assert.All(Switches(reopened)[..4], s => Assert.False(s.IsEnable));
            Assert.True(reopened._reduceMotionToggle!.IsEnable);
            // Putting the saved states back on the switches must not be reported as changes. The
            // screen_visit check comes first to show that events were recorded in this run, so the
            // missing settings_config means something.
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
        // The rating button belongs here as well, because it needs a store link and the default
        // links have none.
        ButtonBase?[] hidden = [popup._rateUsButton, popup._facebookButton, popup._youtubeButton, popup._twitterButton, popup._instagramButton, popup._webButton];
        Assert.All(hidden, b => Assert.False(b!.GameObject.ActiveSelf));

        game.Click(popup._privacyPolicyButton!);
        game.World.StepSeconds(0.5f);
        Assert.Equal([PopupType.Settings, PopupType.LegalText], game.Controller.OpenPopups.Select(p => p.PopupType));
        Assert.Equal(LegalDocument.PrivacyPolicy, game.Popup<LegalTextPopup>().Document);
        // With no site set, the privacy button must show the built-in text and leave the browser
        // alone.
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
        // The click order is the order of the expected list below. The two documents have no link
        // of their own: their addresses are the site's with a path added, while the web button
        // opens the site itself.
        foreach (var button in new[] { popup._termsOfUseButton, popup._privacyPolicyButton, popup._facebookButton, popup._youtubeButton,
                     popup._twitterButton, popup._instagramButton, popup._webButton })
        {
            game.Click(button!);
        }

        Assert.Equal(["https://maker.example/user-agreement", "https://maker.example/privacy-policy", "https://social.example/maker",
            "https://video.example/maker", "https://short.example/maker", "https://photo.example/maker", "https://maker.example"], game.Urls.Opened);
        // The rating button is only checked for being shown; it opens a popup over the settings
        // and not an address.
        Assert.True(popup._rateUsButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Reads a channel's present volume in decibels and fails the test if the mixer does not know
    /// the parameter.
    /// </summary>
    private static float Channel(ProgressPopups game, string parameter)
    {
        var audio = game.Ads.Opening.Resolve<AudioManager>();
        Assert.True(audio.Mixer!.AudioMixer.GetFloat(parameter, out var decibels));
        return decibels;
    }

    /// <summary>The screen point at <paramref name="share"/> of a slider's track, half way up.</summary>
    private static Vector2 AlongTrack(VolumeSlider slider, float share)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        slider._track!.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right. On a track from x = 100 to x =
        // 300, a share of 0.25 gives 100 + 200 * 0.25 = 150.
        return new Vector2(corners[0].X + (corners[2].X - corners[0].X) * share, (corners[0].Y + corners[2].Y) * 0.5f);
    }

    [Fact]
    public void The_levels_set_on_the_sliders_play_on_their_channels_while_their_sound_is_on_and_are_there_again_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("colvane-levels-").FullName;
        try
        {
            using (var game = new ProgressPopups(dataFolder: folder))
            {
                var popup = game.Show<SettingsPopup>(PopupType.Settings);
                Assert.Equal((1f, 1f), (popup._musicSlider!.Value, popup._effectsSlider!.Value));
                UiPointer.Click(game.World, AlongTrack(popup._musicSlider, 0.5f));
                // Pressing again with no release between drags the held pointer from 0.9 over 0.6
                // to 0.25, and the level must end at the last place.
                UiPointer.Press(game.World, AlongTrack(popup._effectsSlider, 0.9f));
                UiPointer.Press(game.World, AlongTrack(popup._effectsSlider, 0.6f));
                UiPointer.Press(game.World, AlongTrack(popup._effectsSlider, 0.25f));
                UiPointer.Release(game.World, AlongTrack(popup._effectsSlider, 0.25f));

                Assert.Equal(0.5f, popup._musicSlider.Value, 2);
                Assert.Equal(0.25f, popup._effectsSlider.Value, 2);
                Assert.Equal(AudioManager.LevelDecibels(0.5f), Channel(game, GameAudioMixer.MusicVolume), 2);
                // A half-way level is -12.04 dB, which is 40 * log10(0.5). The fixed number holds
                // the curve itself in place, since the line above would still pass if
                // LevelDecibels changed.
                Assert.Equal(-12.04f, Channel(game, GameAudioMixer.MusicVolume), 1);
                Assert.Equal(AudioManager.LevelDecibels(0.25f), Channel(game, GameAudioMixer.EffectsVolume), 2);

                game.Click(popup._musicToggle!);
                Assert.Equal(-80f, Channel(game, GameAudioMixer.MusicVolume));
                // The slider of a switched-off sound is dimmed to 0.45 but goes on taking input,
                // as the next click shows.
                Assert.Equal(0.45f, popup._musicSlider._group!.Alpha, 2);
                UiPointer.Click(game.World, AlongTrack(popup._musicSlider, 0.75f));
                // A level chosen while the music is off is stored without being heard. Switching
                // the music back on must then use the new 0.75 and not the earlier 0.5.
                Assert.Equal(-80f, Channel(game, GameAudioMixer.MusicVolume));
                game.Click(popup._musicToggle!);
                Assert.Equal(AudioManager.LevelDecibels(0.75f), Channel(game, GameAudioMixer.MusicVolume), 2);
                game.World.Step();
            }

            // The opening sets the channels from these at launch (the opening view's own tests show it).
            using var again = new ProgressPopups(dataFolder: folder);
            var audio = again.Ads.Opening.Resolve<AudioManager>();
            // The levels are read from the audio manager before the popup is shown, so they come
            // from the saved data and not from the sliders.
            Assert.Equal((0.75f, 0.25f), (audio.MusicLevel, audio.EffectsLevel));
            var reopened = again.Show<SettingsPopup>(PopupType.Settings);
            Assert.Equal((0.75f, 0.25f), (reopened._musicSlider!.Value, reopened._effectsSlider!.Value));
            Assert.True(reopened._musicToggle!.IsEnable);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void With_the_focus_on_a_slider_the_arrows_and_the_d_pad_move_it_a_tenth_and_enter_leaves_it_where_it_is()
    {
        using var game = new ProgressPopups();
        var popup = game.Show<SettingsPopup>(PopupType.Settings);
        var events = ColvaneArt.Engine.UI.EventSystem.Current!;
        var slider = popup._musicSlider!;
        // The click lands between two tenths on purpose: Right then gives 0.4 and not 0.43, so the
        // arrow's result lies on a whole tenth.
        UiPointer.Click(game.World, AlongTrack(slider, 0.33f));
        // The click put the focus on the slider without its ring; Tab goes round to it and shows the ring.
        for (var i = 0; i < 20 && (i == 0 || events.KeyboardFocus != slider._focusable); i++)
        {
            // The i == 0 test forces at least one Tab even though the slider already has the
            // focus. The limit of 20 ends the loop if the focus does not come back, and the check
            // below then fails.
            UiPointer.PressKey(game.World, KeyCode.Tab);
        }

        Assert.Same(slider._focusable, events.KeyboardFocus);
        Assert.True(events.IsFocusRingVisible);
        UiPointer.PressKey(game.World, KeyCode.RightArrow);
        var afterRight = slider.Value;
        UiPointer.PressKey(game.World, KeyCode.Return);
        var afterEnter = slider.Value;
        var pad = game.World.Input.Gamepads[0].Connect();
        // Each press is held for one step and let go for one, so the three count as separate
        // presses and take the value from 0.4 over 0.3 and 0.2 to 0.1.
        foreach (var button in new[] { GamepadButton.DpadLeft, GamepadButton.DpadLeft, GamepadButton.DpadLeft })
        {
            pad.ButtonsDown.Add(button);
            game.World.Step();
            pad.ButtonsDown.Clear();
            game.World.Step();
        }

        Assert.Equal(0.4f, afterRight, 3);
        Assert.Equal(0.4f, afterEnter, 3);
        Assert.Equal(0.1f, slider.Value, 3);
        Assert.Same(slider._focusable, events.KeyboardFocus);
        // The stored music level follows the slider when it is moved by keys and gamepad, not only
        // by the pointer.
        Assert.Equal(0.1f, SoundLevels.Music, 3);
    }

    [Fact]
    public void The_full_screen_switch_switches_the_window_and_follows_it_when_f11_does()
    {
        using var game = new ProgressPopups();
        var popup = game.Show<SettingsPopup>(PopupType.Settings);
        var toggle = popup._fullScreenToggle!;
        // States are copied into locals as the test goes on, because the window and the switch
        // change again before the assertions at the end.
        var shownAtFirst = toggle.IsEnable;

        game.Click(toggle);
        game.World.Step();
        var switched = game.World.Backend.FullScreen;
        // The window is changed behind the popup's back, as a key outside the settings would do
        // it; the two steps give the switch time to follow.
        game.World.Backend.FullScreen = false;
        game.World.Step(2);

        Assert.False(shownAtFirst);
        Assert.True(switched);
        Assert.False(toggle.IsEnable);
        Assert.False(Screen.FullScreen);
    }

    /// <summary>
    /// Only Unavailable brings up the notes. Unknown counts as sound being there, so a device that
    /// has not answered yet raises no false alarm.
    /// </summary>
    [Theory]
    [InlineData(AudioDeviceState.Unavailable, true)]
    [InlineData(AudioDeviceState.Ready, false)]
    [InlineData(AudioDeviceState.Unknown, false)]
    public void Without_a_sound_device_the_music_and_effects_rows_say_so_instead_of_showing_sound_as_on(AudioDeviceState device, bool saysSo)
    {
        using var game = new ProgressPopups();
        game.World.Backend.AudioDevice = device;
        var popup = game.Show<SettingsPopup>(PopupType.Settings);

        var rows = new (Toggle Toggle, VolumeSlider Slider, Transform Note)[]
        {
            (popup._musicToggle!, popup._musicSlider!, popup._musicNote!), (popup._effectToggle!, popup._effectsSlider!, popup._effectsNote!),
        };

        // A note and its row's controls exclude each other: with no device the note shows and both
        // switch and slider are hidden, otherwise the reverse. ActiveInHierarchy also counts a
        // hidden parent.
        Assert.All(rows, row => Assert.Equal((saysSo, !saysSo, !saysSo),
            (row.Note.GameObject.ActiveInHierarchy, row.Toggle.GameObject.ActiveInHierarchy, row.Slider.GameObject.ActiveInHierarchy)));
        Assert.Equal("No sound device", popup._musicNote!.GetComponentInChildren<ColvaneArt.Engine.UI.Text>(includeInactive: true)!.Value);

        // The device answers late: the rows follow while the popup stays open.
        game.World.Backend.AudioDevice = saysSo ? AudioDeviceState.Ready : AudioDeviceState.Unavailable;
        game.World.Step(2);
        // The note must turn round in both directions: from Unavailable to Ready it goes away, and
        // from Ready or Unknown to Unavailable it appears.
        Assert.Equal(!saysSo, popup._musicNote!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_controls_button_opens_the_list_of_controls_over_the_settings_and_b_closes_it()
    {
        using var game = new ProgressPopups();
        var popup = game.Show<SettingsPopup>(PopupType.Settings);
        game.Click(popup._controlsButton!);
        game.World.StepSeconds(0.5f);
        // ToList fixes the open popups at this moment; a query left unread would run only at the
        // assertion, after B has closed the controls list.
        var open = game.Controller.OpenPopups.Select(p => p.PopupType).ToList();
        var pad = game.World.Input.Gamepads[0].Connect();
        // The button is down for a single step and then let go, so B counts as one press and
        // closes just the top popup.
        pad.ButtonsDown.Add(GamepadButton.East);
        game.World.Step();
        pad.ButtonsDown.Clear();
        game.World.StepSeconds(0.5f);

        Assert.Equal([PopupType.Settings, PopupType.Controls], open);
        Assert.Equal([PopupType.Settings], game.Controller.OpenPopups.Select(p => p.PopupType));
    }
}
