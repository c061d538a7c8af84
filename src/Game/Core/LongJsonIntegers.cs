using System.Text;
using System.Text.Json;

namespace ColvaneArt.Game.Core;

/// <summary>
/// Newtonsoft.Json refuses any integer literal longer than 380 digits, even under a key it skips,
/// which would cost a whole record for one value it never reads. Such literals are given a decimal
/// point here before the text is read: a skipped key then skips them, and a known key still refuses
/// a number that does not fit its field.
/// </summary>
internal static class LongJsonIntegers
{
    /// <summary>The most digits of an integer literal that Newtonsoft.Json reads.</summary>
    public const int ReadableDigits = 380;

    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // Deeper text is refused by the reader after this one, which sees it as it stands.
        MaxDepth = 64,
    };

    /// <summary>
    /// The text with ".0" after every integer literal of more than <see cref="ReadableDigits"/>
    /// digits; the text itself when it holds none, or when it is not JSON that the strict reader
    /// here can follow (Newtonsoft.Json then judges it as it stands).
    /// </summary>
    public static string Readable(string json)
    {
        if (!HasLongDigitRun(json))
        {
            return json;
        }

        var bytes = Encoding.UTF8.GetBytes(json);
        var ends = new List<int>();
        try
        {
            var reader = new Utf8JsonReader(bytes, Options);
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.Number && reader.ValueSpan.Length > ReadableDigits
                    && reader.ValueSpan.IndexOfAny((byte)'.', (byte)'e', (byte)'E') < 0)
                {
                    ends.Add((int)reader.TokenStartIndex + reader.ValueSpan.Length);
                }
            }
        }
        catch (JsonException)
        {
            return json;
        }

        var text = new StringBuilder(json.Length + (ends.Count * 2));
        var from = 0;
        foreach (var end in ends)
        {
            text.Append(Encoding.UTF8.GetString(bytes, from, end - from)).Append(".0");
            from = end;
        }

        return text.Append(Encoding.UTF8.GetString(bytes, from, bytes.Length - from)).ToString();
    }

    private static bool HasLongDigitRun(string json)
    {
        var run = 0;
        foreach (var c in json)
        {
            run = char.IsAsciiDigit(c) ? run + 1 : 0;
            if (run > ReadableDigits)
            {
                return true;
            }
        }

        return false;
    }
}
