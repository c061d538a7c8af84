/*
 * Checks that Utf8Text.Encode turns a string into zero-terminated UTF-8, with one instance reused
 * across calls, and that no-break spaces are replaced on the way.
 */
using System.Text;

namespace ColvaneArt.Engine.Raylib.Tests;

public class Utf8TextTests
{
    [Theory]
    [InlineData("")]
    [InlineData("Taps: 2")]
    [InlineData("Café – “spray”")]
    [InlineData("a text far longer than the buffer starts with, a text far longer than the buffer starts with, a text far longer than the buffer starts with, a text far longer than the buffer starts with, over and over")]
    public void A_text_comes_out_as_its_utf8_bytes_and_a_terminating_zero(string text)
    {
        var utf8 = new Utf8Text();
        utf8.Encode("something else first, to leave bytes behind in the buffer");

        var bytes = utf8.Encode(text);

        var expected = Encoding.UTF8.GetBytes(text);
        // The returned array may be longer than the text, so only the expected prefix is compared
        // and the zero after it marks the end.
        Assert.Equal(expected, bytes.AsSpan(0, expected.Length).ToArray());
        Assert.Equal(0, bytes[expected.Length]);
    }

    [Theory]
    [InlineData("Bravo\u00A0!", "Bravo !")]
    [InlineData("45\u202F%", "45 %")]
    [InlineData("\u00A0a\u00A0b\u202F", " a b ")]
    public void No_break_spaces_go_to_raylib_as_spaces_so_they_keep_a_space_s_width(string text, string sent)
    {
        var utf8 = new Utf8Text();

        var bytes = utf8.Encode(text);

        var expected = Encoding.UTF8.GetBytes(sent);
        Assert.Equal(expected, bytes.AsSpan(0, expected.Length).ToArray());
        Assert.Equal(0, bytes[expected.Length]);
    }
}
