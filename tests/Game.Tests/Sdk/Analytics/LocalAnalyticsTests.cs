/*
 * Checks how analytics events become JSON lines and how those lines survive a failing disk,
 * foreign objects at the file's path, growing files and oversized values. Line is tested on its
 * own with a fixed time; the other tests go through LogEvent, one with a writer passed to the
 * constructor and the rest with real files below the world's data folder. The HeadlessWorld
 * supplies both that folder and the log in which warnings and errors are counted, so it has to
 * exist before the kit logs.
 */
using ColvaneArt.Game.Sdk.Analytics;

namespace ColvaneArt.Game.Tests.Sdk.Analytics;

public class LocalAnalyticsTests
{
    /// <summary>
    /// The value 0.45f widened to double is no longer 0.45, so the line carries
    /// 0.44999998807907104. The quote inside the user id must come out escaped, and the time is
    /// written in UTC with three digits of milliseconds.
    /// </summary>
    [Fact]
    public void An_event_is_one_json_line_with_its_name_its_parameters_in_order_and_the_time()
    {
        var line = LocalAnalytics.Line("screen_visit",
            [EventParameter.Of("user_id", "u\"1"), EventParameter.Of("level_index", 5L), EventParameter.Of("current_progression", (double)0.45f)],
            new DateTime(2025, 3, 9, 14, 5, 7, 250, DateTimeKind.Utc));
        Assert.Equal(
            "{\"name\":\"screen_visit\",\"parameters\":[{\"name\":\"user_id\",\"value\":\"u\\\"1\"},{\"name\":\"level_index\",\"value\":5},"
            + "{\"name\":\"current_progression\",\"value\":0.44999998807907104}],\"time\":\"2025-03-09T14:05:07.250Z\"}",
            line);
    }

    [Fact]
    public void Events_are_kept_in_memory_while_the_disk_fails_and_written_in_order_once_it_works()
    {
        using var world = new HeadlessWorld();
        var failing = true;
        var written = new List<string>();
        // Stands in for the disk: throws while failing is set, otherwise keeps each text it is
        // given. One text may hold several lines.
        var kit = new LocalAnalytics((path, text) =>
        {
            if (failing)
            {
                throw new IOException("disk full");
            }

            written.Add(text);
        })
        { MaxKeptEvents = 3 };

        // With room for 3 events, e1 and e2 are pushed out and e3 to e5 stay. The failure is
        // logged once, not once per event.
        for (var i = 1; i <= 5; i++)
        {
            kit.LogEvent($"e{i}", []);
        }

        Assert.Equal(3, kit.KeptCount);
        Assert.Single(world.Log, e => e.Level == LogLevel.Error && e.Message.Contains("disk full", StringComparison.Ordinal));

        failing = false;
        // e6 joins the full buffer before the write is tried and pushes out e3, which makes 3
        // dropped events in all. The write then succeeds with e4 to e6, and e7 follows on its own.
        kit.LogEvent("e6", []);
        kit.LogEvent("e7", []);
        Assert.Equal(0, kit.KeptCount);
        // The name starts at index 9, right after the nine characters {"name":" of each line, and
        // runs to the next quote.
        var names = written.SelectMany(t => t.Split('\n', StringSplitOptions.RemoveEmptyEntries)).Select(l => l[9..l.IndexOf('"', 9)]);
        Assert.Equal(["e4", "e5", "e6", "e7"], names);
        Assert.Single(world.Log, e => e.Level == LogLevel.Information && e.Message.EndsWith("again; 3 older events were dropped meanwhile.", StringComparison.Ordinal));
    }

    [Fact]
    public void Events_land_in_the_analytics_folder_of_the_data_folder()
    {
        using var world = new HeadlessWorld();
        var kit = new LocalAnalytics();
        kit.LogEvent("app_open", [EventParameter.Of("user_id", "u")]);
        // The second event must be appended, not replace the first; its empty parameter list is
        // still written as [].
        kit.LogEvent("level_start", []);
        var lines = File.ReadAllLines(Path.Combine(world.DataFolder, "analytics", "events.jsonl"));
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("{\"name\":\"level_start\",\"parameters\":[],\"time\":\"", lines[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// The text in what selects the setup below, by its ending for the folder link and by equality
    /// for the pipe; any other text makes a file link. A new row needs a branch of its own.
    /// </summary>
    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to a file outside")]
    [InlineData("a link to a folder outside in place of the analytics folder")]
    public void What_stands_in_place_of_the_events_file_is_moved_aside_and_the_events_are_written_in_a_file_of_their_own(string what)
    {
        using var world = new HeadlessWorld();
        var outside = Directory.CreateTempSubdirectory("analytics-outside-").FullName;
        File.WriteAllText(Path.Combine(outside, "start-file"), "kept");
        var folder = Path.Combine(world.DataFolder, "analytics");
        var events = Path.Combine(folder, "events.jsonl");
        if (what.EndsWith("analytics folder", StringComparison.Ordinal))
        {
            Directory.CreateSymbolicLink(folder, outside);
        }
        else
        {
            Directory.CreateDirectory(folder);
            if (what == "a named pipe")
            {
                ColvaneArt.Tests.NamedPipes.MakePipe(events);
            }
            else
            {
                File.CreateSymbolicLink(events, Path.Combine(outside, "start-file"));
            }
        }

        var kit = new LocalAnalytics();
        // Opening a named pipe can block until its other end is opened, so the event is logged
        // through this helper instead of directly.
        ColvaneArt.Tests.NamedPipes.WithoutWaitingOn(events, () =>
        {
            kit.LogEvent("app_open", []);
            return kit.KeptCount;
        });

        Assert.Equal(0, kit.KeptCount);
        Assert.StartsWith("{\"name\":\"app_open\"", Assert.Single(File.ReadAllLines(events)), StringComparison.Ordinal);
        Assert.Null(new FileInfo(events).LinkTarget);
        // Covers the folder link, where the events path itself is no link: a line written through
        // it would show up as a second file out here.
        Assert.Equal(["start-file"], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(outside, "start-file")));
        Assert.Single(world.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("was moved aside", StringComparison.Ordinal));
        Directory.Delete(outside, recursive: true);
    }

    [Fact]
    public void The_events_file_rotates_by_size_and_the_files_together_stay_bounded()
    {
        using var world = new HeadlessWorld();
        var kit = new LocalAnalytics();
        var padding = new string('p', LocalAnalytics.MaxValueChars);
        var parameters = Enumerable.Range(0, 40).Select(i => EventParameter.Of($"p{i}", padding)).ToList();
        // The added 1 is the line break. Characters can stand for bytes because the whole line is
        // ASCII.
        var lineBytes = LocalAnalytics.Line("level_start", parameters, DateTime.UtcNow).Length + 1;
        // Writes two files' worth more than the older files kept. With the three seen below that
        // is five files' worth, of which only four files may remain, so at least one must have
        // been discarded.
        var events = (int)(LocalAnalytics.MaxFileBytes * (LocalAnalytics.KeptOlderFiles + 2) / lineBytes);
        for (var i = 0; i < events; i++)
        {
            kit.LogEvent("level_start", parameters);
        }

        var folder = Path.Combine(world.DataFolder, "analytics");
        var names = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(["events.1.jsonl", "events.2.jsonl", "events.3.jsonl", "events.jsonl"], names);
        Assert.All(Directory.GetFiles(folder), f => Assert.InRange(new FileInfo(f).Length, 1, LocalAnalytics.MaxFileBytes));
        // Every line ends with its closing time field, so a rotation does not cut a line in two.
        Assert.All(File.ReadLines(Path.Combine(folder, "events.1.jsonl")), l => Assert.EndsWith("Z\"}", l, StringComparison.Ordinal));
    }

    [Fact]
    public void A_text_value_of_15_MiB_is_cut_before_it_is_sent_and_the_cut_is_logged_once()
    {
        using var world = new HeadlessWorld();
        var kit = new LocalAnalytics();
        var id = new string('i', 15 * 1024 * 1024);

        for (var i = 0; i < 30; i++)
        {
            kit.LogEvent("level_start", [EventParameter.Of("user_id", id), EventParameter.Of("level_index", 1L)]);
        }

        var file = new FileInfo(Path.Combine(world.DataFolder, "analytics", "events.jsonl"));
        // Allows 512 bytes per event for 30 events, far below the 15 MiB of a single uncut id.
        Assert.InRange(file.Length, 1, 30 * 512);
        // The closing quote right after the repeated letters proves that the value is cut to
        // exactly MaxValueChars.
        Assert.All(File.ReadLines(file.FullName), l => Assert.Contains($"\"value\":\"{new string('i', LocalAnalytics.MaxValueChars)}\"}}", l));
        Assert.Single(world.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("\"user_id\"", StringComparison.Ordinal));
    }
}
