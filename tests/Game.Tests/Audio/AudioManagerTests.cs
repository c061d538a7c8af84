/*
 * Checks the audio manager's registered sounds, its pool of voices, its fades and its mixer
 * channels. Each test opens a HeadlessWorld first, because the manager lives on engine objects and
 * its clips and fades advance only when the world is stepped. Manager builds it the way the
 * opening scene does, and the tests then inspect the AudioSource components that act as voices.
 */
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Scenes;

namespace ColvaneArt.Game.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// No scene is loaded here, so OnInitialize has to be called by hand before the manager is
    /// used.
    /// </summary>
    private static AudioManager Manager()
    {
        var audio = OpeningSceneBuilder.BuildAudioManager();
        audio.OnInitialize();
        return audio;
    }

    private static float Level(AudioManager audio, string parameter)
    {
        Assert.True(audio.Mixer!.AudioMixer.GetFloat(parameter, out var value));
        return value;
    }

    [Fact]
    public void Every_sound_of_the_game_is_registered_with_its_clip_volume_and_channel()
    {
        using var world = new HeadlessWorld();
        var audio = Manager();

        // Walking the enum means that a new AudioType without a registered sound fails here.
        foreach (var type in Enum.GetValues<AudioType>())
        {
            var registrations = audio.AllAudioTypes.Where(r => r.AudioType == type).ToList();
            Assert.True(registrations.Count > 0, $"{type} has no sound");
            Assert.All(registrations, r =>
            {
                Assert.NotNull(r.AudioClip);
                Assert.InRange(r.Volume, 0.05f, 1f);
                Assert.Same(type == AudioType.GameMusic ? audio.BackgroundMixer : audio.EffectsMixer, r.MixerGroup);
            });
        }

        // The random pick test relies on these three clips.
        Assert.Equal(3, audio.AllAudioTypes.Count(r => r.AudioType == AudioType.Spray));
        // Both channels hang under the master mixer, which is why muting the master silences music
        // and effects together.
        Assert.Same(audio.Mixer, audio.BackgroundMixer!.Parent);
        Assert.Same(audio.Mixer, audio.EffectsMixer!.Parent);
    }

    [Fact]
    public void Overlapping_sounds_grow_the_pool_and_a_finished_voice_is_used_again()
    {
        using var world = new HeadlessWorld();
        var audio = Manager();

        // Three sounds begin in the same frame, so none can take over another's voice and the pool
        // must grow to three.
        audio.Play(AudioType.CommonButton);
        audio.Play(AudioType.PopupOpening);
        audio.Play(AudioType.NextLevelButton);
        Assert.Equal(3, audio.PoolSize);
        Assert.True(audio.IsPlaying(AudioType.CommonButton));
        world.StepSeconds(0.2f);
        Assert.False(audio.IsPlaying(AudioType.CommonButton));

        // After 0.2 s the button sound has ended while the popup sound still runs. The new sound
        // must take the free voice, leaving the pool at three, and must not cut off the one still
        // playing.
        audio.Play(AudioType.ItemChange);
        Assert.Equal(3, audio.PoolSize);
        Assert.True(audio.IsPlaying(AudioType.ItemChange));
        Assert.True(audio.IsPlaying(AudioType.PopupOpening));
    }

    [Fact]
    public void Stopping_a_sound_that_is_not_playing_still_answers_on_the_next_update()
    {
        using var world = new HeadlessWorld();
        var audio = Manager();
        var answered = 0;

        // The callback must not run inside Stop, even with nothing to stop. A caller can therefore
        // finish its own work before the answer arrives.
        audio.Stop(AudioType.Spray, 0f, () => answered++);
        Assert.Equal(0, answered);
        world.Step();

        Assert.Equal(1, answered);
    }

    [Fact]
    public void Fades_bring_a_sound_up_from_silence_and_take_it_down_to_a_stop_before_answering()
    {
        using var world = new HeadlessWorld();
        var audio = Manager();
        audio.Play(AudioType.GameMusic, loop: true, fade: 1f);
        var music = audio.GetComponents<AudioSource>().Single(s => s.IsPlaying);
        Assert.Equal(0f, music.Volume);
        world.StepSeconds(0.5f);
        // The registered volume is 0.6, so a linear fade would be near 0.3 halfway through. The
        // wide range leaves the easing open but rules out a fade that hasn't begun or is already
        // over.
        Assert.InRange(music.Volume, 0.2f, 0.58f);
        world.StepSeconds(0.6f);
        Assert.Equal(0.6f, music.Volume, 3);

        var stopped = false;
        audio.Stop(AudioType.GameMusic, 0.5f, () => stopped = true);
        // At 0.3 s of a 0.5 s fade the voice must still play and the callback must wait; at 0.6 s
        // both the stop and the answer have happened.
        world.StepSeconds(0.3f);
        Assert.True(music.IsPlaying);
        Assert.False(stopped);
        world.StepSeconds(0.3f);
        Assert.False(music.IsPlaying);
        Assert.True(stopped);
        Assert.False(audio.IsPlaying(AudioType.GameMusic));
    }

    [Fact]
    public void The_random_pick_comes_to_every_spray_clip_and_loops_when_asked()
    {
        using var world = new HeadlessWorld();
        var audio = Manager();
        var clips = new HashSet<AudioClip>();
        // If the picks are even and independent, the chance that 30 of them miss one of three
        // clips is about 3 × (2/3)^30, or 0.000016, so a failure by bad luck is very unlikely.
        for (var i = 0; i < 30; i++)
        {
            // The earlier spray is looping and would never end by itself. It has to be stopped by
            // this call, or Single below would find two playing voices and the pool would grow
            // past one.
            audio.PlayRandom(AudioType.Spray, [AudioType.Spray], loop: true);
            var playing = audio.GetComponents<AudioSource>().Single(s => s.IsPlaying);
            Assert.True(playing.Loop);
            clips.Add(playing.Clip!);
        }

        Assert.Equal(3, clips.Count);
        Assert.Equal(1, audio.PoolSize);
    }

    /// <summary>
    /// Despite their names, MuteMusic and MuteEffects take the on state: true gives 0 dB and false
    /// gives -80 dB.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -80f)]
    public void The_channels_follow_the_settings_at_once_in_decibels_and_true_means_on(bool on, float decibels)
    {
        using var world = new HeadlessWorld();
        var audio = Manager();
        audio.Play(AudioType.GameMusic, loop: true);
        audio.Play(AudioType.CommonButton);
        // Voices are added in the order of the Play calls, so the first component carries the
        // music and the second the button sound.
        var music = audio.GetComponents<AudioSource>()[0];
        var effect = audio.GetComponents<AudioSource>()[1];

        audio.MuteMusic(on);
        Assert.Equal(decibels, Level(audio, "music_volume"));
        Assert.Equal(on ? 0.6f : 0f, music.EffectiveGain, 3);
        // The effects gain is checked before its own switch is touched, which proves that the
        // music setting doesn't leak into it.
        Assert.Equal(1f, effect.EffectiveGain, 3);

        audio.MuteEffects(on);
        Assert.Equal(decibels, Level(audio, "effects_volume"));
        Assert.Equal(on ? 1f : 0f, effect.EffectiveGain, 3);

        audio.MuteAllSounds();
        Assert.Equal(-80f, Level(audio, "MasterVol"));
        // Compared without tolerance: plain arithmetic at -80 dB would leave 0.6 × 0.0001 =
        // 0.00006, so that level has to count as complete silence.
        Assert.Equal(0f, music.EffectiveGain);
        audio.ActivateAllSounds();
        Assert.Equal(0f, Level(audio, "MasterVol"));
    }

    [Fact]
    public void A_positional_sound_is_made_ready_on_its_own_object_for_the_caller_to_start()
    {
        using var world = new HeadlessWorld();
        var audio = Manager();

        var source = audio.Play3D(AudioType.SprayComing, loop: true, random: false)!;

        Assert.Equal("3DSound", source.Name);
        Assert.False(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal(1f, source.SpatialBlend);
        Assert.Same(audio.EffectsMixer, source.OutputAudioMixerGroup);
        // The positional source stays outside the pool, so playing ordinary sounds can't reuse it.
        Assert.Equal(0, audio.PoolSize);
        // A manager with no registered sounds returns null, which callers of Play3D have to
        // expect.
        Assert.Null(new GameObject("empty").AddComponent<AudioManager>().Play3D(AudioType.Spray, false, true));
    }
}
