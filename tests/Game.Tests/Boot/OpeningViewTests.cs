/*
 * Checks the way from the opening through the loading bar to the right episode, and the sound
 * settings applied on the way. The tests use a full OpeningWorld, writing a save file before Open
 * when they need a returning player, then step until the expected scene is active.
 */
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Loading;

namespace ColvaneArt.Game.Tests.Boot;

public class OpeningViewTests
{
    private static string Active => SceneManager.GetActiveScene().Name;

    [Fact]
    public void A_new_player_goes_through_the_whole_loading_bar_to_Paris_with_the_music_playing()
    {
        using var world = new OpeningWorld();
        world.Open();
        var start = Time.GameTime;
        Assert.True(world.World.StepUntil(() => Active == "Loading", maxFrames: 10));
        Assert.True(world.World.StepUntil(() => Active == "Game_Paris", maxFrames: 200));

        // The time spans the opening and the whole bar, so a skipped or stalled bar falls outside
        // the range.
        Assert.InRange(Time.GameTime - start, 1.2f, 1.4f);
        var audio = world.Resolve<AudioManager>();
        Assert.True(audio.IsPlaying(AudioType.GameMusic));
        Assert.Contains(world.World.Log, e => e.Message.StartsWith("[ColvaneArt.Game.Data.GameConfigManager] => ", StringComparison.Ordinal));
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// Only 17 and 18 lead away from Paris here. Numbers such as 12, -1 or int.MaxValue, which the
    /// save's unlocked list doesn't contain, must fall back to Game_Paris instead of failing.
    /// </summary>
    [Theory]
    [InlineData(17, "Game_Brazil")]
    [InlineData(18, "Game_Australya")]
    [InlineData(10, "Game_Paris")]
    [InlineData(0, "Game_Paris")]
    [InlineData(1, "Game_Paris")]
    [InlineData(12, "Game_Paris")]
    [InlineData(12345, "Game_Paris")]
    [InlineData(-1, "Game_Paris")]
    [InlineData(int.MaxValue, "Game_Paris")]
    [InlineData(int.MinValue, "Game_Paris")]
    public void A_returning_player_ends_in_the_episode_they_last_opened(int lastOpened, string expected)
    {
        using var world = new OpeningWorld();
        world.WithSaveFile($"{{\"user_id\":\"u\",\"mute_music\":true,\"mute_sound\":true,\"last_opened_scene\":{lastOpened},\"unlocked_episodes\":[10,11,17,18]}}");
        world.Open();

        Assert.True(world.World.StepUntil(() => Active == expected, maxFrames: 200));
        Assert.Equal(expected, LoadingView.TargetScene.ToString());
    }

    /// <summary>
    /// The slider value is squared before it becomes decibels: 0.5 gives a gain of 0.25, or -12.04
    /// dB, and 0.1 gives 0.01, or -40 dB. A channel switched off, or a slider at zero, gives -80 dB
    /// whatever the other value is.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1f, 1f, 0f, 0f)]
    [InlineData(false, true, 1f, 1f, -80f, 0f)]
    [InlineData(true, false, 1f, 1f, 0f, -80f)]
    [InlineData(false, false, 1f, 1f, -80f, -80f)]
    [InlineData(true, true, 0.5f, 0.1f, -12.04f, -40f)]
    [InlineData(true, false, 0f, 0.5f, -80f, -80f)]
    public void The_saved_music_and_effects_settings_and_levels_set_the_channels_in_decibels_at_launch(bool music, bool effects,
        float musicSlider, float effectsSlider, float musicDb, float effectsDb)
    {
        using var world = new OpeningWorld();
        // The saved mute_music and mute_sound mean on when true, so the bools are written without
        // being inverted.
        world.WithSaveFile($"{{\"user_id\":\"u\",\"mute_music\":{Json(music)},\"mute_sound\":{Json(effects)},\"last_opened_scene\":10}}");
        // With both sliders at 1 nothing is written, so those rows also check that untouched
        // levels count as full volume.
        if (musicSlider < 1f || effectsSlider < 1f)
        {
            (SoundLevels.Music, SoundLevels.Effects) = (musicSlider, effectsSlider);
        }

        world.Open();
        world.World.Step();

        var audio = world.Resolve<AudioManager>();
        Assert.True(audio.BackgroundMixer!.AudioMixer.GetFloat("music_volume", out var musicLevel));
        Assert.True(audio.EffectsMixer!.AudioMixer.GetFloat("effects_volume", out var effectsLevel));
        Assert.Equal(musicDb, musicLevel, 2);
        Assert.Equal(effectsDb, effectsLevel, 2);
        var music0 = audio.GetComponents<AudioSource>().Single(s => s.IsPlaying);
        // For the -12.04 dB row this is 0.6 × 0.25 = 0.15. Single also requires the music voice to
        // be running when its channel is silent.
        Assert.Equal(0.6f * Decibels.ToGain(musicDb), music0.EffectiveGain, 3);
    }

    /// <summary>
    /// A C# bool formats as "True", which is not valid JSON.
    /// </summary>
    private static string Json(bool value) => value ? "true" : "false";
}
