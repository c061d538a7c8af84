/*
 * Checks a recipe, mixes its composed or listed voices into one buffer, scales the sum to the peak
 * and fades the ends of clips that do not loop. One generator seeded from the recipe runs through
 * the voices in list order, so reordering them can change how the random ones sound.
 */
using ColvaneArt.ContentBuilder.Build;

namespace ColvaneArt.ContentBuilder.Sounds;

/// <summary>Turns a recipe into samples in [-1, 1], normalised to the recipe's peak.</summary>
public static class SoundSynth
{
    private const double EdgeFadeSeconds = 0.004;

    public static double[] Render(SoundRecipe recipe, string name)
    {
        if (recipe.Duration <= 0)
        {
            throw new ContentException($"{name}: needs a duration");
        }

        if (recipe.Peak is <= 0 or > 0.98)
        {
            throw new ContentException($"{name}: peak must lie in (0, 0.98]");
        }

        var buffer = new double[(int)Math.Round(recipe.Duration * Dsp.SampleRate)];
        var random = new SplitMix(recipe.Seed);
        var voices = recipe.Music is { } music ? MusicComposer.Compose(music, recipe.Seed, recipe.Duration) : recipe.Voices;
        if (voices.Count == 0)
        {
            throw new ContentException($"{name}: no voices");
        }

        foreach (var voice in voices)
        {
            VoiceRenderer.Render(voice, buffer, recipe.Loop, random);
        }

        var loudest = buffer.Max(Math.Abs);
        if (loudest == 0)
        {
            throw new ContentException($"{name}: silent");
        }

        // Voices add up without a limit until here, so their gains matter only relative to each
        // other: a loudest sample of 1.6 with a peak of 0.8 halves everything.
        var scale = recipe.Peak / loudest;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= scale;
        }

        if (!recipe.Loop)
        {
            // Ramps from zero keep the clip from clicking at its edges; a loop skips them because
            // they would leave a dip at the join.
            var fade = (int)(EdgeFadeSeconds * Dsp.SampleRate);
            for (var i = 0; i < fade && i < buffer.Length; i++)
            {
                var gain = i / (double)fade;
                buffer[i] *= gain;
                buffer[buffer.Length - 1 - i] *= gain;
            }
        }

        return buffer;
    }
}
