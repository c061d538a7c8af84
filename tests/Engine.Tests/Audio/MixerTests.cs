/*
 * Checks the decibel conversion, and how an AudioSource's gain follows from its own volume and the
 * mixer groups above it. Volumes are set in decibels through the names the groups expose, and the
 * groups come from code or from a JSON .mixer file.
 */
namespace ColvaneArt.Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// The gain is 10^(dB / 20), so -6.0206 gives 0.5. From -80 down it is exactly 0, where the
    /// formula would still give 0.0001.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void Decibels_turn_into_linear_gain_with_minus_80_as_silence(float db, float gain)
    {
        Assert.Equal(gain, Decibels.ToGain(db), 4);
        // Silence has no way back: -80 and -120 share the gain 0.
        if (gain > 0f)
        {
            Assert.Equal(db, Decibels.FromGain(gain), 3);
        }
    }

    /// <summary>
    /// Linear gains multiply along the chain: -6.0206 dB on both groups gives 0.5 * 0.5 * 1 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(-6.0206f, 0f, 0.8f, 0.4f)]
    [InlineData(-6.0206f, -6.0206f, 1f, 0.25f)]
    [InlineData(0f, -80f, 1f, 0f)]
    public void A_sources_gain_is_its_volume_times_its_group_chain(float masterDb, float musicDb, float volume, float gain)
    {
        using var world = new HeadlessWorld();
        var mixer = new AudioMixer();
        var master = mixer.AddGroup("Master", exposedVolume: "MasterVol");
        var music = mixer.AddGroup("Music", master, "music_volume");
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = music;
        source.Volume = volume;

        Assert.True(mixer.SetFloat("MasterVol", masterDb));
        Assert.True(mixer.SetFloat("music_volume", musicDb));

        Assert.Equal(gain, source.EffectiveGain, 4);
        Assert.True(mixer.GetFloat("music_volume", out var read));
        Assert.Equal(musicDb, read);
    }

    [Fact]
    public void Unknown_parameters_are_refused_and_groups_are_found_by_path()
    {
        using var content = new ContentFolder().Write("Audio/Main.mixer", """
            { "groups": [ { "name": "Master", "volume": "MasterVol" },
                          { "name": "Effects", "parent": "Master", "volume": "effects_volume" },
                          { "name": "Music", "parent": "Master", "volume": "music_volume" } ] }
            """);
        using var world = new HeadlessWorld(contentRoot: content.Root);

        var mixer = Resources.Load<AudioMixer>("Audio/Main")!;

        // "volume" is the JSON key, not a name that a group exposes, so setting and reading it
        // both return false.
        Assert.False(mixer.SetFloat("volume", -10f));
        Assert.False(mixer.GetFloat("volume", out _));
        // The path is built from the parents' names, which the file gives by "parent".
        Assert.Equal("Master/Music", Assert.Single(mixer.FindMatchingGroups("Music")).Path);
        Assert.Equal(3, mixer.FindMatchingGroups("").Length);
        // The parent is the mixer's own Master object, not an equal copy.
        Assert.Same(mixer.Master, mixer.FindMatchingGroups("Effects")[0].Parent);
    }
}
