/*
 * Composes the music as a list of voice recipes whose notes are [start in seconds, MIDI note,
 * length in seconds]. Compose checks the recipe, expands four phrases into one chord per bar, has
 * Melody write three tunes and splices them into the lead, then fills pad, bass, arpeggio and
 * drums bar by bar by fixed rules. Only Melody draws random numbers, from one generator passed
 * through its calls, so the order of those calls decides the tunes a seed gives.
 */
using ColvaneArt.ContentBuilder.Build;

namespace ColvaneArt.ContentBuilder.Sounds;

/// <summary>
/// Writes the game's music loop as voices: four eight-bar phrases (A, A with a new ending, the
/// bridge, A again) of pad, bass, plucked arpeggio, a reedy lead and light drums. Every choice
/// comes from the recipe's seed, and notes that ring past the end wrap onto the start, so the loop
/// has no seam.
/// </summary>
public static class MusicComposer
{
    private const int PhraseBars = 8;
    /// <summary>
    /// Semitones above the key that belong to its major scale; ScaleStep walks along them.
    /// </summary>
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>
    /// One-bar rhythms as [start, length] in beats. The lengths of each add up to 4, so a bar is
    /// filled without overlap. Adding or reordering rows changes the tune an existing seed gives.
    /// </summary>
    private static readonly double[][][] Rhythms =
    [
        [[0, 1], [1, 1], [2, 1.5], [3.5, 0.5]],
        [[0, 1.5], [1.5, 0.5], [2, 2]],
        [[0, 0.5], [0.5, 0.5], [1, 1], [2, 1], [3, 1]],
        [[0, 2], [2, 1], [3, 1]],
        [[0, 1], [1, 0.5], [1.5, 0.5], [2, 1.5], [3.5, 0.5]],
    ];

    public static List<VoiceRecipe> Compose(MusicRecipe music, ulong seed, double duration)
    {
        var beat = 60.0 / music.Bpm;
        var bar = beat * 4;
        if (music.Bars != PhraseBars * 4 || music.Progression.Count != PhraseBars || music.Bridge.Count != PhraseBars)
        {
            throw new ContentException("music: needs 32 bars and eight-chord progression and bridge");
        }

        // The loop must fill its duration exactly: 32 bars at 120 bpm are 32 × 2 s = 64 s. The
        // tolerance only absorbs floating-point error.
        if (Math.Abs((bar * music.Bars) - duration) > 1e-9)
        {
            throw new ContentException($"music: {music.Bars} bars at {music.Bpm} bpm do not last {duration} s");
        }

        var random = new SplitMix(seed);
        var chords = new List<int[]>();
        var phrases = new[] { music.Progression, music.Progression, music.Bridge, music.Progression };
        foreach (var phrase in phrases)
        {
            chords.AddRange(phrase.Select(c => Chord(music.Key, c)));
        }

        var themeA = Melody(music.Key, chords.Take(PhraseBars).ToList(), random, bar, beat);
        // Written over the same chords as themeA, but with later random numbers. All eight bars
        // are composed, although only the last two are used.
        var endingA = Melody(music.Key, chords.Skip(PhraseBars).Take(PhraseBars).ToList(), random, bar, beat);
        var themeB = Melody(music.Key, chords.Skip(2 * PhraseBars).Take(PhraseBars).ToList(), random, bar, beat);
        var lead = new List<double[]>();
        lead.AddRange(Shift(themeA, 0));
        // The second phrase repeats the first six bars of themeA, then takes bars seven and eight
        // from endingA. Both filters cut at the same bar line, so no note is doubled or lost.
        lead.AddRange(Shift(themeA.Where(n => n[0] < 6 * bar), PhraseBars * bar));
        lead.AddRange(Shift(endingA.Where(n => n[0] >= 6 * bar), PhraseBars * bar));
        lead.AddRange(Shift(themeB, 2 * PhraseBars * bar));
        lead.AddRange(Shift(themeA, 3 * PhraseBars * bar));

        var pad = new List<double[]>();
        var bass = new List<double[]>();
        var arp = new List<double[]>();
        var kicks = new List<double[]>();
        var snares = new List<double[]>();
        var hats = new List<double[]>();
        for (var b = 0; b < music.Bars; b++)
        {
            var t = b * bar;
            var chord = chords[b];
            var bridge = b / PhraseBars == 2;
            foreach (var tone in chord.Take(3))
            {
                // The pad leaves out the chord's fourth tone. Folding keeps the rest within one
                // octave, so chord changes move little, and the extra 0.45 s overlaps the next
                // bar.
                pad.Add([t, Fold(tone, music.Key - 5), bar + 0.45]);
            }

            // With key 60 and chord root 67 the floor is 34, so the root folds to 43. The bar then
            // plays root, root, fifth and octave.
            var root = Fold(chord[0], music.Key - 26);
            bass.Add([t, root, beat * 0.9]);
            bass.Add([t + (beat * 1.5), root, beat * 0.45]);
            bass.Add([t + (beat * 2), root + 7, beat * 0.9]);
            bass.Add([t + (beat * 3.5), root + 12, beat * 0.45]);

            var arpRoot = Fold(chord[0], music.Key + 2);
            // Offsets for eight eighth notes; a "maj" chord gives 0, 4, 7, 4, 0, 4, 7, 12.
            int[] contour = [0, chord[1] - chord[0], chord[2] - chord[0], chord[1] - chord[0], 0, chord[1] - chord[0], chord[2] - chord[0], 12];
            for (var e = 0; e < 8; e++)
            {
                arp.Add([t + (e * beat / 2), arpRoot + contour[e], beat * 0.9]);
            }

            kicks.Add([t, 0, 0.2]);
            // The bridge keeps only the kick on the first beat. Other phrases add the third beat,
            // and every second bar a further kick half a beat later.
            if (!bridge)
            {
                kicks.Add([t + (beat * 2), 0, 0.2]);
                if (b % 2 == 1)
                {
                    kicks.Add([t + (beat * 2.5), 0, 0.2]);
                }
            }

            snares.Add([t + beat, 0, 0.16]);
            snares.Add([t + (beat * 3), 0, 0.16]);
            for (var e = 0; e < 8; e++)
            {
                // Hats between the beats get the full accent and those on the beat 0.6.
                hats.Add([t + (e * beat / 2), e % 2 == 0 ? 0.6 : 1.0, 0.05]);
            }
        }

        return
        [
            Voice("sine", pad, 0.07, attack: 0.35, release: 0.5, harmonics: [1, 0.25, 0.08]),
            Voice("sine", bass, 0.30, attack: 0.006, release: 0.03, curve: 1, harmonics: [1, 0.45, 0.15]),
            Voice("sine", arp, 0.05, attack: 0.003, release: 0.02, curve: 3, harmonics: [1, 0.5, 0.25, 0.12]),
            new VoiceRecipe
            {
                Wave = "sine", Notes = lead, Gain = 0.11, Attack = 0.03, Release = 0.09, Vibrato = 0.004, VibratoRate = 5.6,
                Harmonics = [1, 0.55, 0.35, 0.22, 0.14, 0.08],
            },
            Percussion(kicks, wave: "sine", freq: 130, freqEnd: 42, gain: 0.45, curve: 2),
            Percussion(snares, wave: "noise", gain: 0.10, curve: 3, highpass: 1400, lowpass: 6000),
            Percussion(hats, wave: "noise", gain: 0.035, curve: 2, highpass: 7500),
        ];
    }

    private static VoiceRecipe Voice(string wave, List<double[]> notes, double gain, double attack, double release, int curve = 0, double[]? harmonics = null) =>
        new() { Wave = wave, Notes = notes, Gain = gain, Attack = attack, Release = release, Curve = curve, Harmonics = harmonics };

    /// <summary>Hits as [time, accent, length]; an accent scales the hit's gain.</summary>
    private static VoiceRecipe Percussion(List<double[]> hits, string wave, double gain, int curve, double freq = 0, double? freqEnd = null, double? highpass = null, double? lowpass = null)
    {
        return new VoiceRecipe
        {
            Wave = wave, Gain = gain, Curve = curve, Freq = freq, FreqEnd = freqEnd, Highpass = highpass, Lowpass = lowpass,
            Attack = 0.001, Release = 0.005, Hits = hits,
        };
    }

    /// <summary>
    /// Builds new arrays, so themeA can be placed three times without its own times changing.
    /// </summary>
    private static IEnumerable<double[]> Shift(IEnumerable<double[]> notes, double by) => notes.Select(n => new[] { n[0] + by, n[1], n[2] });

    /// <summary>
    /// Writes a tune with times counted from its own start, one bar per chord. The previous note
    /// carries over from bar to bar, so each choice stays close to the last.
    /// </summary>
    private static List<double[]> Melody(int key, List<int[]> chords, SplitMix random, double bar, double beat)
    {
        var notes = new List<double[]>();
        var previous = key + 16;
        for (var b = 0; b < chords.Count; b++)
        {
            var chord = chords[b];
            // The last bar uses no random number: it holds a single note for 3.5 beats, the
            // closest of the chord tones an octave up and the key's own octave.
            if (b == chords.Count - 1)
            {
                var home = Nearest(chord.Select(c => c + 12).Append(key + 12), previous);
                notes.Add([b * bar, home, beat * 3.5]);
                previous = home;
                continue;
            }

            var rhythm = Rhythms[random.NextInt(Rhythms.Length)];
            foreach (var step in rhythm)
            {
                var onBeat = step[0] == Math.Floor(step[0]);
                int note;
                if (onBeat)
                {
                    // Chord tones from 9 to 24 semitones above the key, nearest to the previous
                    // note first; one of the first two is picked. Key 60, chord 60 64 67 71 and
                    // previous 76 give 76, 79, 72 and so on, so 76 or 79 is played.
                    var candidates = chord.SelectMany(c => new[] { c, c + 12, c + 24 }).Where(n => n >= key + 9 && n <= key + 24).OrderBy(n => Math.Abs(n - previous)).ToList();
                    note = candidates[Math.Min(candidates.Count - 1, random.NextInt(2))];
                }
                else
                {
                    note = ScaleStep(key, previous, random.NextInt(2) == 0 ? -1 : 1);
                }

                // A scale step can leave the range: up from key + 24 reaches key + 26 and is
                // pulled back to key + 24.
                note = Math.Clamp(note, key + 9, key + 24);
                // The 0.02 s taken off leaves a short gap, so repeated notes stay separate.
                notes.Add([(b * bar) + (step[0] * beat), note, (step[1] * beat) - 0.02]);
                previous = note;
            }
        }

        return notes;
    }

    private static int ScaleStep(int key, int from, int direction)
    {
        var note = from + direction;
        // The second modulo handles notes below the key, where % is negative: -1 becomes 11. From
        // 74 in key 60, going up skips 75 and stops at 76.
        while (!Major.Contains(((note - key) % 12 + 12) % 12))
        {
            note += direction;
        }

        return note;
    }

    /// <summary>
    /// The sort is stable, so on a tie the earlier candidate wins; in Melody that puts chord tones
    /// before the key note.
    /// </summary>
    private static int Nearest(IEnumerable<int> candidates, int target) => candidates.OrderBy(n => Math.Abs(n - target)).First();

    /// <summary>
    /// Reads "OFFSET QUALITY", the offset in semitones from the key: "5 min" in key 60 gives 65,
    /// 68, 72, 75. Without a quality the chord is maj.
    /// </summary>
    private static int[] Chord(int key, string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var root = key + int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        int[] shape = parts.Length > 1 ? parts[1] switch
        {
            "maj" => [0, 4, 7, 11],
            "min" => [0, 3, 7, 10],
            "dom" => [0, 4, 7, 10],
            "sus" => [0, 5, 7, 10],
            _ => throw new ContentException($"music: chord quality \"{parts[1]}\" is not maj, min, dom or sus"),
        } : [0, 4, 7, 11];
        return shape.Select(s => root + s).ToArray();
    }

    /// <summary>The octave of <paramref name="note"/> that lies in [floor, floor + 12).</summary>
    private static int Fold(int note, int floor)
    {
        while (note < floor)
        {
            note += 12;
        }

        while (note >= floor + 12)
        {
            note -= 12;
        }

        return note;
    }
}
