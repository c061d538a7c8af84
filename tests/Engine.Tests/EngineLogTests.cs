/*
 * Runs real Runtime instances on temporary folders and reads back what they leave there. One test
 * follows lines from the game and a worker thread to the file and to the Logged event, the other
 * puts links to a full device where the log belongs.
 */
namespace ColvaneArt.Engine.Tests;

public class EngineLogTests
{
    [Fact]
    public async Task The_log_file_starts_with_the_session_line_and_keeps_every_line_in_order_from_any_thread()
    {
        var folder = Directory.CreateTempSubdirectory("engine-log-").FullName;
        var seen = new List<string>();
        using (var runtime = new Runtime(new RuntimeOptions { PersistentDataPath = folder, LogToConsole = false, ProductName = "LogProbe" }))
        {
            runtime.Log.Logged += entry => seen.Add(entry.Message);
            Debug.Log("first");
            // Awaiting the worker fixes the order, so "last" cannot be written before its line.
            await Task.Run(() => runtime.Log.Write(LogLevel.Warning, "from a worker"));
            Debug.LogError("last");
        }

        var lines = File.ReadAllLines(Directory.GetFiles(Path.Combine(folder, "logs")).Single());
        Assert.Contains("LogProbe started", lines[0]);
        // The text of a line begins after the first "] "; the session line is skipped.
        Assert.Equal(["first", "from a worker", "last"], lines.Skip(1).Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]));
        Assert.Equal(["first", "from a worker", "last"], seen);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_log_planted_as_a_link_to_a_full_device_is_moved_aside_and_neither_the_lines_nor_the_shut_down_are_lost()
    {
        var folder = Directory.CreateTempSubdirectory("engine-log-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "logs"));
        // The file name carries the date, so the neighbouring days are planted too in case
        // midnight passes during the test.
        foreach (var day in new[] { -1, 0, 1 })
        {
            File.CreateSymbolicLink(Path.Combine(folder, "logs", $"colvane-{DateTime.Now.AddDays(day):yyyyMMdd}.log"), "/dev/full");
        }

        var runtime = new Runtime(new RuntimeOptions { PersistentDataPath = folder, LogToConsole = false });
        Debug.Log("a line the disk has no room for");
        PlayerPrefs.SetInt("kept", 1);

        runtime.Dispose();

        // Links are filtered out before reading, because /dev/full yields zeros without end.
        var logs = Directory.GetFiles(Path.Combine(folder, "logs")).Where(f => new FileInfo(f).LinkTarget is null).ToArray();
        Assert.Contains(logs, f => File.ReadAllText(f).Contains("a line the disk has no room for"));

        // A second runtime on the same folder shows that the preference reached the disk although
        // the log was obstructed.
        using (new Runtime(new RuntimeOptions { PersistentDataPath = folder, LogToConsole = false, LogToFile = false }))
        {
            Assert.Equal(1, PlayerPrefs.GetInt("kept"));
        }

        Directory.Delete(folder, true);
    }
}
