/*
 * Checks the sound registrations against the WAV files they name. Registrations reads the JSON
 * list, Clips feeds its clip names to the theories, and WavClip reads the samples that the length,
 * level and loop checks work on. A clip added to the list is therefore tested without a change
 * here, while a new audio type must also be added to AudioTypes to be required.
 */
using System.Text.Json;

namespace ColvaneArt.ContentBuilder.Tests;

public class SoundTests
{
    private static readonly string[] AudioTypes =
    [
        "GameMusic", "PopupOpening", "DailyReward", "ItemChange", "Spray", "StepDisplayProgress", "Success1", "SuccessShine",
        "SuccessConffetti", "PerfectButton", "NextLevelButton", "CameraFadeOut", "PlayButton", "CommonButton", "SprayComing", "StepComing",
    ];

    private static List<JsonElement> Registrations()
    {
        // The document is disposed on return, so each element is cloned to stay readable.
        using var document = JsonDocument.Parse(File.ReadAllBytes(Repo.Resource("Sounds/registrations.json")));
        return document.RootElement.EnumerateArray().Select(e => e.Clone()).ToList();
    }

    public static TheoryData<string> Clips()
    {
        var data = new TheoryData<string>();
        foreach (var registration in Registrations())
        {
            data.Add(registration.GetProperty("clip").GetString()!);
        }

        return data;
    }

    [Fact]
    public void Every_audio_type_and_the_three_paper_clips_have_a_sound()
    {
        var registrations = Registrations();
        // Registrations whose audio type is not a string are left out here; they are found by clip
        // name instead.
        var types = registrations.Where(r => r.GetProperty("audioType").ValueKind == JsonValueKind.String).Select(r => r.GetProperty("audioType").GetString()).ToHashSet();
        // Superset takes the required set first, so extra registered types are allowed.
        Assert.Superset(AudioTypes.ToHashSet(), types!);
        var clips = registrations.Select(r => r.GetProperty("clip").GetString()).ToHashSet();
        Assert.Superset(new HashSet<string?> { "Sounds/PaperStart", "Sounds/PaperLoop", "Sounds/PaperEnd" }, clips);
        Assert.All(registrations, r => Assert.True(File.Exists(Repo.Resource(r.GetProperty("clip").GetString() + ".wav"))));
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_mono_16_bit_44100_hz_of_its_stated_length_and_never_clips(string clip)
    {
        // Single throws when two registrations share a clip, so clip names must be unique.
        var registration = Registrations().Single(r => r.GetProperty("clip").GetString() == clip);
        var wav = WavClip.Read(Repo.Resource(clip + ".wav"));
        Assert.Equal((1, 1, 44100, 16), (wav.Format, wav.Channels, wav.SampleRate, wav.BitsPerSample));
        // The length must match to the sample: 0.5 seconds is 22050 samples.
        Assert.Equal((int)Math.Round(registration.GetProperty("duration").GetDouble() * 44100), wav.Samples.Length);
        // Widened to int first, because Math.Abs on the short -32768 throws.
        var peak = wav.Samples.Max(s => Math.Abs((int)s));
        // The upper bound works out at 32111, just under full scale; the lower one rejects a clip
        // that is nearly silent.
        Assert.InRange(peak, 3000, 32767 * 98 / 100);
    }

    [Fact]
    public void The_music_loops_for_at_least_a_minute()
    {
        var music = Registrations().Single(r => r.GetProperty("audioType").ValueKind == JsonValueKind.String && r.GetProperty("audioType").GetString() == "GameMusic");
        Assert.True(music.GetProperty("loop").GetBoolean());
        Assert.True(WavClip.Read(Repo.Resource(music.GetProperty("clip").GetString() + ".wav")).Seconds >= 60);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_looping_clip_joins_its_end_to_its_start_without_a_jump(string clip)
    {
        var registration = Registrations().Single(r => r.GetProperty("clip").GetString() == clip);
        var samples = WavClip.Read(Repo.Resource(clip + ".wav")).Samples;
        if (!registration.GetProperty("loop").GetBoolean())
        {
            // A one-shot starts and ends in silence, so it cannot click either.
            Assert.InRange(Math.Abs((int)samples[0]), 0, 64);
            Assert.InRange(Math.Abs((int)samples[^1]), 0, 64);
            return;
        }

        var steps = new int[samples.Length - 1];
        for (var i = 0; i < steps.Length; i++)
        {
            // Short operands are subtracted as int, so a jump across the full range does not
            // overflow.
            steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        }

        Array.Sort(steps);
        // Once sorted, this entry is a step that about 99 in 100 others do not exceed, so a few
        // sharp attacks do not loosen the bound.
        var usual = steps[(int)(steps.Length * 0.99)];
        var seam = Math.Abs(samples[0] - samples[^1]);
        // The floor of 64 keeps a very quiet clip from failing over an inaudibly small seam.
        Assert.True(seam <= Math.Max(usual, 64), $"{clip}: the loop seam jumps {seam}, the body's 99th percentile step is {usual}");
    }
}
