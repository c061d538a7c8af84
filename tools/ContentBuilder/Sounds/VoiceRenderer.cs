/*
 * Mixes a voice into the buffer by adding, so voices overlap and the caller scales the sum. Render
 * picks one layout, notes before hits before scatter, and calls RenderOne once per sounding; with
 * none of them set the voice plays once. RenderOne runs oscillator, highpass, lowpass and envelope
 * sample by sample, starting phase and filters from zero each time. Noise and scatter draw from
 * the generator passed in, so the order of draws is part of the result.
 */
namespace ColvaneArt.ContentBuilder.Sounds;

/// <summary>Adds voices into a sample buffer; in a loop, what runs past the end wraps to the start.</summary>
public static class VoiceRenderer
{
    public static void Render(VoiceRecipe voice, double[] buffer, bool loop, SplitMix random)
    {
        if (voice.Notes is { Count: > 0 } notes)
        {
            foreach (var note in notes)
            {
                // A note takes its pitch from its MIDI number and passes no end frequency, so Freq
                // and FreqEnd have no effect here.
                RenderOne(voice, voice.Start + note[0], note[2], Dsp.NoteFrequency(note[1]), null, 1.0, buffer, loop, random);
            }
        }
        else if (voice.Hits is { Count: > 0 } hits)
        {
            foreach (var hit in hits)
            {
                RenderOne(voice, voice.Start + hit[0], hit[2], voice.Freq, voice.FreqEnd, hit[1], buffer, loop, random);
            }
        }
        else if (voice.Scatter > 0)
        {
            for (var i = 0; i < voice.Scatter; i++)
            {
                // Each copy takes three draws in this order: time, gain (0.5 to 1) and pitch (0.8
                // to 1.2 times Freq). The Max keeps a copy longer than its voice at the start.
                var at = voice.Start + (random.NextUnit() * Math.Max(0, voice.Length - voice.ScatterLength));
                var gain = 0.5 + (0.5 * random.NextUnit());
                var frequency = voice.Freq * (0.8 + (0.4 * random.NextUnit()));
                RenderOne(voice, at, voice.ScatterLength, frequency, null, gain, buffer, loop, random);
            }
        }
        else
        {
            RenderOne(voice, voice.Start, voice.Length, voice.Freq, voice.FreqEnd, 1.0, buffer, loop, random);
        }
    }

    private static void RenderOne(VoiceRecipe v, double start, double length, double frequency, double? frequencyEnd, double gain, double[] buffer, bool loop, SplitMix random)
    {
        var count = (int)Math.Round(length * Dsp.SampleRate);
        var first = (int)Math.Round(start * Dsp.SampleRate);
        var phase = 0.0;
        double low = 0, highState = 0;
        var waveKind = v.Wave;
        for (var n = 0; n < count; n++)
        {
            var t = n / (double)Dsp.SampleRate;
            var u = n / (double)count;
            var f = frequencyEnd is { } end ? frequency + ((end - frequency) * u) : frequency;
            if (v.Vibrato > 0)
            {
                f *= 1 + (v.Vibrato * Dsp.Sin(Dsp.TwoPi * v.VibratoRate * t));
            }

            // Adding up the phase, rather than computing it from t, lets glide and vibrato bend
            // the pitch without jumps. Only the fraction is kept, since the wave shapes below
            // expect [0, 1).
            phase += f / Dsp.SampleRate;
            phase -= Math.Floor(phase);
            var sample = waveKind switch
            {
                "sine" => Partials(phase, v.Harmonics),
                "triangle" => 1 - (4 * Math.Abs(phase - 0.5)),
                "square" => phase < 0.5 ? 0.7 : -0.7,
                "saw" => (2 * phase) - 1,
                "noise" => random.NextSigned(),
                _ => throw new ArgumentException("unknown wave " + waveKind),
            };

            if (v.Highpass is { } hp)
            {
                // The state follows the slow part of the signal; taking it away leaves the high
                // part.
                highState += Dsp.OnePole(hp) * (sample - highState);
                sample -= highState;
            }

            if (v.Lowpass is { } lp)
            {
                var corner = v.LowpassEnd is { } lpEnd ? lp + ((lpEnd - lp) * u) : lp;
                low += Dsp.OnePole(corner) * (sample - low);
                sample = low;
            }

            var envelope = gain * v.Gain * Envelope(v, t, length, u);
            var index = first + n;
            if (loop)
            {
                // With a buffer of 44100 samples, index 44150 lands on 50, so a tail sounds over
                // the loop's start.
                index %= buffer.Length;
            }
            else if (index >= buffer.Length)
            {
                // Stopping here also ends the noise draws, so a cut noise voice shifts the
                // sequence for later voices.
                break;
            }

            buffer[index] += sample * envelope;
        }
    }

    private static double Partials(double phase, double[]? harmonics)
    {
        if (harmonics is null)
        {
            return Dsp.Sin(Dsp.TwoPi * phase);
        }

        var sum = 0.0;
        for (var k = 0; k < harmonics.Length; k++)
        {
            // Whole multiples of the phase stay continuous when it wraps from 1 to 0.
            sum += harmonics[k] * Dsp.Sin(Dsp.TwoPi * phase * (k + 1));
        }

        return sum;
    }

    private static double Envelope(VoiceRecipe v, double t, double length, double u)
    {
        var level = v.Attack > 0 ? Math.Min(1, t / v.Attack) : 1;
        if (v.Release > 0)
        {
            // The release ends at the voice's length: with 0.1 s and a release of 0.01 s, the
            // level starts falling at 0.09 s. It multiplies the attack, so a very short voice may
            // never reach full level.
            level *= Math.Min(1, (length - t) / v.Release);
        }

        for (var i = 0; i < v.Curve; i++)
        {
            // A curve of 2 leaves a quarter of the level halfway through.
            level *= 1 - u;
        }

        return Math.Max(0, level);
    }
}
