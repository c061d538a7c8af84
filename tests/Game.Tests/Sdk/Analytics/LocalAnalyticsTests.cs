using ColvaneArt.Game.Sdk.Analytics;

namespace ColvaneArt.Game.Tests.Sdk.Analytics;

public class LocalAnalyticsTests
{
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
        var kit = new LocalAnalytics((path, text) =>
        {
            if (failing)
            {
                throw new IOException("disk full");
            }

            written.Add(text);
        })
        { MaxKeptEvents = 3 };

        for (var i = 1; i <= 5; i++)
        {
            kit.LogEvent($"e{i}", []);
        }

        Assert.Equal(3, kit.KeptCount);
        Assert.Single(world.Log, e => e.Level == LogLevel.Error && e.Message.Contains("disk full", StringComparison.Ordinal));

        failing = false;
        kit.LogEvent("e6", []);
        kit.LogEvent("e7", []);
        Assert.Equal(0, kit.KeptCount);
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
        kit.LogEvent("level_start", []);
        var lines = File.ReadAllLines(Path.Combine(world.DataFolder, "analytics", "events.jsonl"));
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("{\"name\":\"level_start\",\"parameters\":[],\"time\":\"", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_pipe_in_place_of_the_events_file_keeps_the_events_in_memory_instead_of_waiting_for_a_reader()
    {
        using var world = new HeadlessWorld();
        Directory.CreateDirectory(Path.Combine(world.DataFolder, "analytics"));
        var pipe = Path.Combine(world.DataFolder, "analytics", "events.jsonl");
        ColvaneArt.Tests.NamedPipes.MakePipe(pipe);
        var kit = new LocalAnalytics();

        ColvaneArt.Tests.NamedPipes.WithoutWaitingOn(pipe, () =>
        {
            kit.LogEvent("app_open", []);
            return kit.KeptCount;
        });

        Assert.Equal(1, kit.KeptCount);
        Assert.Single(world.Log, e => e.Level == LogLevel.Error && e.Message.Contains("is a pipe", StringComparison.Ordinal));
    }
}
