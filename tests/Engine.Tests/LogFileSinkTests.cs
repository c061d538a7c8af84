/*
 * Tests the log file sink on real files and the clean-up of message text in EngineLog.OneLine. The
 * sink tests write through a LogFileSink with tiny size limits, leave its using block so that it
 * is closed, and then inspect the folder. The text tests compare strings and touch no files.
 */
using Serilog.Events;
using Serilog.Parsing;

namespace ColvaneArt.Engine.Tests;

public sealed class LogFileSinkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder, which Dispose
    /// removes.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("log-sink-").FullName;

    private string Logs => Path.Combine(_root, LogFileSink.Folder);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_log_rolls_at_its_file_size_and_keeps_a_bounded_total_deleting_its_oldest_files_first()
    {
        using (var sink = new LogFileSink(_root, "{Message:l}{NewLine}", fileBytes: 1000, totalBytes: 3500))
        {
            // A line is 90 characters plus a newline, 91 or 92 bytes, so ten fit in 1000 bytes and
            // an eleventh does not. A hundred lines make ten files: the unnumbered one and _001 to
            // _009.
            for (var i = 0; i < 100; i++)
            {
                sink.Emit(Line(new string('x', 90)));
            }
        }

        var files = Directory.GetFiles(Logs).Select(f => new FileInfo(f)).ToList();
        Assert.All(files, f => Assert.True(f.Length <= 1000, $"{f.Name} holds {f.Length} bytes"));
        // The upper bound leaves room for one file beyond the total, as the file being written may
        // come on top of it.
        Assert.InRange(files.Sum(f => f.Length), 2500, 3500 + 1000);
        var day = DateTime.Now.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(files.Any(f => f.Name == $"colvane-{day}_009.log"), string.Join(", ", files.Select(f => $"{f.Name} {f.Length}")));
        // The unnumbered file is the first of the day, so it has to be among the deleted.
        Assert.DoesNotContain($"colvane-{day}.log", files.Select(f => f.Name));
    }

    [Theory]
    [InlineData("a link named as an old log file, to a file outside")]
    [InlineData("a folder named as an old log file")]
    [InlineData("a file of the player's own, named otherwise")]
    public void The_clean_up_deletes_only_files_the_log_made(string what)
    {
        Directory.CreateDirectory(Logs);
        var outside = Path.Combine(Directory.CreateTempSubdirectory("log-sink-outside-").FullName, "kept");
        File.WriteAllText(outside, "kept");
        // The date is a day older than the genuine old log below, so the link or folder would be
        // the first to go if it counted as a log.
        var planted = Path.Combine(Logs, what.StartsWith("a file", StringComparison.Ordinal) ? "colvane-notes.log" : "colvane-20000101.log");
        switch (what)
        {
            case "a link named as an old log file, to a file outside":
                File.CreateSymbolicLink(planted, outside);
                break;
            case "a folder named as an old log file":
                Directory.CreateDirectory(planted);
                break;
            default:
                // At 5000 bytes this is over the 2000 byte total by itself; its name alone has to
                // protect it.
                File.WriteAllText(planted, new string('n', 5000));
                break;
        }

        File.WriteAllText(Path.Combine(Logs, "colvane-20000102.log"), new string('o', 5000));
        using (var sink = new LogFileSink(_root, "{Message:l}{NewLine}", fileBytes: 1000, totalBytes: 2000))
        {
            sink.Emit(Line("now"));
        }

        Assert.False(File.Exists(Path.Combine(Logs, "colvane-20000102.log")), "an old log of its own is deleted");
        // The link target is asked as well, so a link left in place counts even when what it
        // points to is gone.
        Assert.True(Path.Exists(planted) || new FileInfo(planted).LinkTarget is not null, $"{what} is left");
        Assert.Equal("kept", File.ReadAllText(outside));
        // This folder lies outside _root, so Dispose does not reach it.
        Directory.Delete(Path.GetDirectoryName(outside)!, recursive: true);
    }

    /// <summary>
    /// Newlines and tabs stay as they are, while other control characters become escapes: in the
    /// PNG case "\r\n" turns into a visible \r followed by a real newline.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("two\nlines\tand a tab", "two\nlines\tand a tab")]
    [InlineData("PNG\r\n\u001a\n\0\0\0\rIHDR", "PNG\\r\n\\u001a\n\\u0000\\u0000\\u0000\\rIHDR")]
    [InlineData("a whole pair \ud83c\udfa8 stays", "a whole pair \ud83c\udfa8 stays")]
    public void A_message_carries_no_raw_control_characters(string message, string written)
    {
        Assert.Equal(written, EngineLog.OneLine(message));
    }

    [Fact]
    public void A_broken_character_pair_is_written_as_its_escape()
    {
        // Attribute strings are stored as UTF-8, which cannot hold half a surrogate pair, so this
        // case is built from a char in code.
        Assert.Equal("a broken pair \\ud800 here", EngineLog.OneLine("a broken pair " + (char)0xD800 + " here"));
    }

    [Fact]
    public void A_message_past_the_limit_is_cut_and_says_how_much()
    {
        var line = EngineLog.OneLine(new string('u', EngineLog.MaxMessageChars + 15 * 1024 * 1024));
        // The number must equal the excess exactly, so the kept part is MaxMessageChars long. The
        // suffix takes 33 characters here, within the 64 allowed below.
        Assert.EndsWith($" … ({15 * 1024 * 1024} more characters cut)", line, StringComparison.Ordinal);
        Assert.True(line.Length < EngineLog.MaxMessageChars + 64);
    }

    /// <summary>
    /// Doubled braces keep the template parser from reading "{" in the text as the start of a
    /// property.
    /// </summary>
    private static LogEvent Line(string text) =>
        new(DateTimeOffset.Now, LogEventLevel.Information, null, new MessageTemplateParser().Parse(text.Replace("{", "{{", StringComparison.Ordinal)), []);
}
