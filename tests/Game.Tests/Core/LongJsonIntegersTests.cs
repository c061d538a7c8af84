/*
 * Checks the rewrite that JSON text goes through before Newtonsoft.Json reads it: an integer
 * literal of more than LongJsonIntegers.ReadableDigits digits gets ".0" put behind it, and other
 * text comes back as it was.
 */
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Tests.Core;

public class LongJsonIntegersTests
{
    /// <summary>
    /// One digit past the limit, so the shortest literal that has to change; the row with exactly
    /// ReadableDigits digits holds the other side of the boundary.
    /// </summary>
    private static readonly string Long = new('7', LongJsonIntegers.ReadableDigits + 1);

    /// <summary>
    /// The unchanged rows hold digits inside a string, literals that already have a fraction or an
    /// exponent, and malformed text (cut short, or with an unquoted key), which is passed on as it
    /// came although it contains a long integer.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        // the text, the text Newtonsoft.Json is given
        { "{\"a\":" + Long + "}", "{\"a\":" + Long + ".0}" },
        { "[-" + Long + ", " + Long + "]", "[-" + Long + ".0, " + Long + ".0]" },
        { "{\"é\":\"ü\",\"a\":" + Long + "}", "{\"é\":\"ü\",\"a\":" + Long + ".0}" },
        { "{\"a\":" + new string('7', LongJsonIntegers.ReadableDigits) + "}", "{\"a\":" + new string('7', LongJsonIntegers.ReadableDigits) + "}" },
        { "{\"a\":\"" + Long + "\"}", "{\"a\":\"" + Long + "\"}" },
        { "{\"a\":" + Long + ".5}", "{\"a\":" + Long + ".5}" },
        { "{\"a\":" + Long + "e3}", "{\"a\":" + Long + "e3}" },
        { "{\"a\":" + Long, "{\"a\":" + Long },
        { "{a:" + Long + "}", "{a:" + Long + "}" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Only_integer_literals_too_long_for_the_reader_gain_a_decimal_point(string text, string readable)
    {
        Assert.Equal(readable, LongJsonIntegers.Readable(text));
    }
}
