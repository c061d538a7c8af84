/*
 * Pins how colour text becomes a packed RGBA number and back, and how two such numbers are mixed.
 */
using ColvaneArt.ContentBuilder.Levels;

namespace ColvaneArt.ContentBuilder.Tests;

public class ColorTextTests
{
    [Theory]
    [InlineData("#FFFFFF", 0xFFFFFFFFu)]
    [InlineData("#12345678", 0x12345678u)]
    [InlineData("#bfe3f2", 0xBFE3F2FFu)]
    [InlineData("#00000000", 0x00000000u)]
    public void Six_digit_colours_are_opaque_and_eight_digit_colours_carry_alpha(string text, uint expected)
    {
        Assert.True(ColorText.TryParse(text, out var rgba));
        Assert.Equal(expected, rgba);
        // Nine characters are the # and eight digits. Shorter accepted text comes back with its
        // alpha written out, so "#bfe3f2" returns as "#BFE3F2FF".
        Assert.Equal(text.Length == 9 ? text.ToUpperInvariant() : text.ToUpperInvariant() + "FF", ColorText.Format(rgba));
    }

    [Theory]
    [InlineData("FFFFFF")]
    [InlineData("#FFF")]
    [InlineData("#GGGGGG")]
    [InlineData("#FFFFFFF")]
    [InlineData("")]
    public void Anything_else_is_not_a_colour(string text)
    {
        Assert.False(ColorText.TryParse(text, out _));
    }

    /// <summary>
    /// The amount runs from 0 (all from) to 1 (all to). Halfway between 00 and FF is 127.5,
    /// expected as 80 hex, so the half rounds up; the alpha is that of the first colour, even when
    /// the second is transparent.
    /// </summary>
    [Theory]
    [InlineData(0xFF0000FFu, 0xFFFFFFFFu, 0.0, 0xFF0000FFu)]
    [InlineData(0xFF0000FFu, 0xFFFFFFFFu, 1.0, 0xFFFFFFFFu)]
    [InlineData(0x000000FFu, 0xFFFFFF00u, 0.5, 0x808080FFu)]
    public void Mixing_moves_each_channel_and_keeps_alpha(uint from, uint to, double amount, uint expected)
    {
        Assert.Equal(expected, EpisodeCompiler.Mix(from, to, amount));
    }
}
