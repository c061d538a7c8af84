/*
 * Checks that both audio channels go silent while an ad is on screen and return to the player's
 * settings afterwards. One theory runs each way an ad can end, links the audio manager to the ads
 * with SetAdManager, and compares the mixer levels during and after the ad.
 */
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Sdk.Ads;

namespace ColvaneArt.Game.Tests.Audio;

public class AudioAdSilenceTests
{
    private static (float Music, float Effects) Levels(AudioManager audio)
    {
        Assert.True(audio.BackgroundMixer!.AudioMixer.GetFloat("music_volume", out var music));
        Assert.True(audio.EffectsMixer!.AudioMixer.GetFloat("effects_volume", out var effects));
        return (music, effects);
    }

    /// <summary>
    /// The two rewarded rows without a failure differ only in their name, and the test branches on
    /// that name. Renaming "rewarded watched" would change both the wait and the button that is
    /// tapped.
    /// </summary>
    public static TheoryData<string, bool, AdDisplayFailure> Endings => new()
    {
        { "interstitial closed", false, AdDisplayFailure.None },
        { "interstitial broke off after it started", false, AdDisplayFailure.AfterStart },
        { "rewarded watched", true, AdDisplayFailure.None },
        { "rewarded closed early", true, AdDisplayFailure.None },
        { "rewarded broke off after it started", true, AdDisplayFailure.AfterStart },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_game_is_silent_while_an_ad_plays_and_its_settings_come_back_however_the_ad_ends(string ending, bool rewarded, AdDisplayFailure failure)
    {
        using var world = new AdWorld().Start();
        var audio = world.Opening.Resolve<AudioManager>();
        var userData = world.Opening.UserData;
        // Music is off and effects are on, since true means on. The different settings expose a
        // restore that turns both channels back on or leaves both silent.
        userData.Progress.MusicState = false;
        audio.MuteMusic(false);
        audio.MuteEffects(true);
        audio.SetAdManager(world.Ads, userData);
        world.Settings.DisplayFailure = failure;

        if (rewarded)
        {
            world.Ads.ShowRewardedAd("pattern_ui");
        }
        else
        {
            world.Ads.ShowInterstitialAd("0");
        }

        world.World.Step(3);
        Assert.Equal((-80f, -80f), Levels(audio));

        world.World.StepSeconds(ending == "rewarded watched" ? world.Settings.RewardedDuration + 0.2f : world.Settings.InterstitialCloseDelay + 0.2f);
        // There may be no screen left to tap when the ad broke off by itself.
        if (world.Network.Screen is { } screen)
        {
            world.Tap(ending == "rewarded watched" ? screen.CallToAction! : screen.CloseButton!);
        }

        world.World.Step(3);
        Assert.Null(world.Network.Screen);
        Assert.True(Levels(audio) == (-80f, 0f), ending);
    }
}
