/*
 * Checks how GameConfigManager fills GameRules.Values from a web address or from a local copy in
 * the content folder. The local copy is read when there is no network or address, when the request
 * fails and when the answer has an error status; an answer that arrives but cannot be read changes
 * nothing. Tests with a made-up configuration go through Start, which builds the world,
 * initializes the manager and steps frames until it has logged an outcome. CurrentRules and Rules
 * then put actual and expected rules into the same text, so one comparison covers them together.
 */
using System.Diagnostics;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Tests.Data;

public sealed class GameConfigManagerTests : IDisposable
{
    /// <summary>
    /// Differs from the built-in rules in each switch: a gain of 20 against 15 for episode 1,
    /// interstitials and banner off against on, type 1 against 0. A body that was not applied
    /// therefore cannot pass for one that was.
    /// </summary>
    private const string Remote =
        "{\"version\":\"2\",\"latest_version\":{\"android_version\":\"1.2\",\"android_status\":1},\"episodes_new_color_progress\":{\"1\":20},"
        + "\"is_interstitial_enable\":false,\"interstitial_type\":1,\"is_banner_enable\":false,\"extra\":[1]}";

    /// <summary>
    /// The gain of episode 1 tells where the rules came from: 31 is this copy, 32 the development
    /// copy, 20 the remote body and 15 the built-in value.
    /// </summary>
    private const string LocalProduction =
        "{\"episodes_new_color_progress\":{\"1\":31,\"2\":31},\"is_interstitial_enable\":true,\"interstitial_type\":1,\"is_banner_enable\":true}";

    private const string LocalDevelopment =
        "{\"episodes_new_color_progress\":{\"1\":32},\"is_interstitial_enable\":false,\"interstitial_type\":1,\"is_banner_enable\":false}";

    /// <summary>
    /// The rules before a configuration has been applied. Start checks them in each new world, and
    /// a refused body has to leave exactly these.
    /// </summary>
    private static readonly string BuiltIn = Rules(15, 15, 15, 15, 15, 15, 15, interstitial: true, type: 0, banner: true);

    private readonly string _content;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own content
    /// folder, and a test may delete a file from it without disturbing the others.
    /// </summary>
    public GameConfigManagerTests()
    {
        _content = Directory.CreateTempSubdirectory("colvane-content-").FullName;
        Directory.CreateDirectory(Path.Combine(_content, "Configs"));
        File.WriteAllText(Path.Combine(_content, "Configs", "config.json"), LocalProduction);
        File.WriteAllText(Path.Combine(_content, "Configs", "config_development.json"), LocalDevelopment);
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// The path is put together from the prefix, the name given to OnInitialize and a file name
    /// that depends on the environment; Local shares the file of Development.
    /// </summary>
    [Theory]
    [InlineData(EnvironmentType.Production, "/game/colvane_art/config.json")]
    [InlineData(EnvironmentType.Development, "/game/colvane_art/config_development.json")]
    [InlineData(EnvironmentType.Local, "/game/colvane_art/config_development.json")]
    public void Online_the_environment_picks_the_address_and_the_answer_replaces_the_switches(EnvironmentType environment, string path)
    {
        using var server = new ConfigServer(body: Remote);
        using var world = Start(environment, server.Address + "game/");

        Assert.Equal([path], server.Paths);
        // The remote body gives a gain for episode 1 alone. The other six stay at 15, so gains are
        // merged into the rules and do not replace the whole table.
        Assert.Equal(Rules(20, 15, 15, 15, 15, 15, 15, interstitial: false, type: 1, banner: false), CurrentRules());
        // The server's address ends with a slash already, so the leading one of the path is cut
        // off.
        Assert.Contains(world.World.Log, e => e.Message.EndsWith("Config loaded => " + server.Address + path[1..], StringComparison.Ordinal));
    }

    /// <summary>
    /// The 403 answer carries a perfectly good configuration, so its status is the one reason to
    /// refuse it.
    /// </summary>
    [Theory]
    [InlineData(403, Remote)]
    [InlineData(404, "{\"is_interstitial_enable\":false}")]
    [InlineData(500, "<html><body>Internal Server Error</body></html>")]
    [InlineData(503, "")]
    public void An_answer_with_an_error_status_is_not_applied_whatever_its_body_and_the_local_copy_is_read(int status, string body)
    {
        using var server = new ConfigServer(status: status, body: body);
        // The prefix has no slash at its end here, unlike in the other tests, and must still lead
        // to the same path.
        using var world = Start(EnvironmentType.Production, server.Address + "game");

        Assert.Equal(["/game/colvane_art/config.json"], server.Paths);
        Assert.Equal(Rules(31, 31, 15, 15, 15, 15, 15, interstitial: true, type: 1, banner: true), CurrentRules());
        Assert.Contains(world.Errors, e => e.StartsWith("[ColvaneArt.Game.Data.GameConfigManager] => Config refused! => ", StringComparison.Ordinal)
            && e.Contains($" {status} ", StringComparison.Ordinal));
        Assert.Contains(world.World.Log, e => e.Message.EndsWith("Config loaded => Configs/config", StringComparison.Ordinal));
    }

    /// <summary>
    /// GetBytes does not write a byte order mark, so the preamble of the encoding is put in front
    /// by hand.
    /// </summary>
    public static TheoryData<string, byte[]> MarkedBodies => new()
    {
        { "UTF-8", [.. System.Text.Encoding.UTF8.GetPreamble(), .. System.Text.Encoding.UTF8.GetBytes(Remote)] },
        { "UTF-16 little-endian", [.. System.Text.Encoding.Unicode.GetPreamble(), .. System.Text.Encoding.Unicode.GetBytes(Remote)] },
        { "UTF-16 big-endian", [.. System.Text.Encoding.BigEndianUnicode.GetPreamble(), .. System.Text.Encoding.BigEndianUnicode.GetBytes(Remote)] },
    };

    [Theory]
    [MemberData(nameof(MarkedBodies))]
    public void A_body_that_starts_with_a_byte_order_mark_is_read_as_the_local_file_is(string encoding, byte[] body)
    {
        using var server = new ConfigServer(bytes: body);
        using var world = Start(EnvironmentType.Production, server.Address + "game/");

        Assert.Equal(Rules(20, 15, 15, 15, 15, 15, 15, interstitial: false, type: 1, banner: false), CurrentRules());
        Assert.True(!world.Errors.Any(), $"{encoding}: {string.Join("; ", world.Errors)}");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void An_interstitial_type_that_is_neither_0_nor_1_is_refused_with_its_reason_and_the_other_switches_are_applied(int type)
    {
        using var server = new ConfigServer(body: Remote.Replace("\"interstitial_type\":1", $"\"interstitial_type\":{type}", StringComparison.Ordinal));
        using var world = Start(EnvironmentType.Production, server.Address + "game/");

        // The refusal concerns the one value: the type stays at the built-in 0, while the gain of
        // 20 and the two switches from the same body are applied.
        Assert.Equal(Rules(20, 15, 15, 15, 15, 15, 15, interstitial: false, type: 0, banner: false), CurrentRules());
        Assert.Contains(world.World.Log, e => e.Level == LogLevel.Warning
            && e.Message.Contains($"interstitial type {type} is neither 0", StringComparison.Ordinal) && e.Message.EndsWith("the type stays 0.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("under a key it does not know", "{\"future\":{0}}")]
    [InlineData("under a known key", "{\"latest_version\":{\"later\":{0}}}")]
    public void A_body_nested_past_the_depth_limit_is_refused_and_changes_nothing(string where, string template)
    {
        var deep = new string('[', 100_000) + new string(']', 100_000);
        // Replace is used and not string.Format, which would take the braces of the JSON for
        // format items and throw.
        using var server = new ConfigServer(body: template.Replace("{0}", deep, StringComparison.Ordinal));
        using var world = Start(EnvironmentType.Production, server.Address + "game/");

        // Built-in rules, and not the gain of 31 from the local copy: an answer that arrived but
        // was refused does not lead to the fallback.
        Assert.Equal(BuiltIn, CurrentRules());
        Assert.True(world.Errors.Any(e => e.Contains("could not be read", StringComparison.Ordinal) && e.Contains("depth", StringComparison.OrdinalIgnoreCase)), where);
    }

    /// <summary>
    /// The second odd value lies inside two objects, the root and "latest_version", so MaxDepth - 2
    /// arrays bring it exactly to the limit. One more level would belong to the refused bodies
    /// above.
    /// </summary>
    [Theory]
    [InlineData("nesting to the depth limit", ConfigDataJson.MaxDepth - 2)]
    [InlineData("an integer of 500 digits", 500)]
    public void A_configuration_is_applied_whatever_a_key_it_does_not_know_holds(string what, int size)
    {
        // The size is a number of nested arrays in one row and a number of digits in the other.
        var odd = what.StartsWith("nesting", StringComparison.Ordinal) ? new string('[', size) + new string(']', size) : new string('9', size);
        // Cutting the opening brace from Remote lets its keys follow the odd ones in the same
        // object. "latest_version" then comes twice in the body, which must be accepted too.
        using var server = new ConfigServer(body: "{\"future\":" + odd + ",\"latest_version\":{\"later\":" + odd + "}," + Remote[1..]);
        using var world = Start(EnvironmentType.Production, server.Address + "game/");

        Assert.Equal(Rules(20, 15, 15, 15, 15, 15, 15, interstitial: false, type: 1, banner: false), CurrentRules());
        Assert.Empty(world.Errors);
    }

    [Theory]
    [InlineData("<html><body>Service Unavailable</body></html>")]
    [InlineData("[1,2,3]")]
    [InlineData("\"config\"")]
    [InlineData("{\"interstitial_type\":\"one\"}")]
    [InlineData("{\"episodes_new_color_progress\":{\"paris\":20}}")]
    [InlineData("{\"latest_version\":5}")]
    [InlineData("{\"is_interstitial_enable\":false")]
    [InlineData("")]
    [InlineData("null")]
    public void A_body_that_is_not_a_configuration_changes_nothing_and_the_local_copy_is_not_read(string body)
    {
        using var server = new ConfigServer(body: body);
        using var world = Start(EnvironmentType.Production, server.Address + "game/");

        Assert.Single(server.Paths);
        // The body that breaks off after a valid "is_interstitial_enable":false shows that a
        // configuration is read to its end before anything is applied: interstitials stay on.
        Assert.Equal(BuiltIn, CurrentRules());
        Assert.Contains(world.Errors, e => e.StartsWith("[ColvaneArt.Game.Data.GameConfigManager] => The configuration from http", StringComparison.Ordinal));
        Assert.DoesNotContain(world.World.Log, e => e.Message.Contains("Configs/"));
    }

    /// <summary>
    /// Two ways to get no answer: a server that takes the request and stays silent, which runs into
    /// the time-out of one second, and a port on which nobody listens, where the connection itself
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failure_on_the_way_is_logged_and_the_local_copy_is_read(bool serverListens)
    {
        using var server = new ConfigServer(silent: true);
        using var closed = new ClosedPort();
        var address = serverListens ? server.Address : closed.Address;
        using var world = Start(EnvironmentType.Production, address + "game/", timeoutSeconds: 1);

        Assert.Contains(world.Errors, e => e.StartsWith("[ColvaneArt.Game.Data.GameConfigManager] => Config failed! => ", StringComparison.Ordinal));
        Assert.Equal(Rules(31, 31, 15, 15, 15, 15, 15, interstitial: true, type: 1, banner: true), CurrentRules());
        // The time-out message is checked for the silent server alone; on the closed port the
        // request fails for another reason.
        if (serverListens)
        {
            Assert.Single(server.PathsOnceAsked(1));
            Assert.Contains(world.Errors, e => e.EndsWith("Config failed! => Request timeout", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(EnvironmentType.Production, 31, true, true)]
    [InlineData(EnvironmentType.Development, 32, false, false)]
    [InlineData(EnvironmentType.Local, 32, false, false)]
    public void Offline_no_request_is_made_and_the_environment_s_local_copy_is_read(EnvironmentType environment, int gain, bool interstitial, bool banner)
    {
        using var server = new ConfigServer(body: Remote);
        using var world = Start(environment, server.Address + "game/", reachability: new FixedReachability(NetworkReachability.NotReachable));

        // The server is up and would answer, so an empty list of paths proves that the manager did
        // not ask when the network was reported as unreachable.
        Assert.Empty(server.Paths);
        // The production copy gives a gain of 31 to episode 2 as well; the development copy names
        // episode 1 only, so episode 2 keeps the built-in 15 there.
        var second = environment == EnvironmentType.Production ? 31 : 15;
        Assert.Equal(Rules(gain, second, 15, 15, 15, 15, 15, interstitial: interstitial, type: 1, banner: banner), CurrentRules());
    }

    [Fact]
    public void Without_a_configured_address_the_local_copy_is_read()
    {
        using var world = Start(EnvironmentType.Production, null);
        Assert.Equal(Rules(31, 31, 15, 15, 15, 15, 15, interstitial: true, type: 1, banner: true), CurrentRules());
    }

    /// <summary>
    /// The map of gains is missing, null, empty or partial. In the last row episode 2 goes to 0, so
    /// a gain of zero is a value like any other and does not mean "not given".
    /// </summary>
    [Theory]
    [InlineData("{\"is_interstitial_enable\":true}", 15, 15)]
    [InlineData("{\"episodes_new_color_progress\":null,\"is_interstitial_enable\":true}", 15, 15)]
    [InlineData("{\"episodes_new_color_progress\":{},\"is_interstitial_enable\":true}", 15, 15)]
    [InlineData("{\"episodes_new_color_progress\":{\"7\":40,\"2\":0},\"is_interstitial_enable\":true}", 0, 40)]
    public void Episodes_the_configuration_gives_no_gain_for_keep_the_gain_they_had(string body, int secondGain, int seventhGain)
    {
        using var server = new ConfigServer(body: body);
        using var world = Start(EnvironmentType.Production, server.Address + "game/");
        // Switches behave differently from gains: the body does not mention the banner, and it
        // ends up off although the built-in rule has it on. Leaving a switch out of a
        // configuration turns it off.
        Assert.Equal(Rules(15, secondGain, 15, 15, 15, 15, seventhGain, interstitial: true, type: 0, banner: false), CurrentRules());
    }

    /// <summary>
    /// A gain counts if it lies between 0 and 100: 100 is taken, 101 and -15 are not. Each entry is
    /// judged by itself, so in the first row episode 2 keeps 15 while episode 7 still gets its 40.
    /// </summary>
    [Theory]
    [InlineData("{\"episodes_new_color_progress\":{\"2\":-15,\"7\":40}}", 15, 40)]
    [InlineData("{\"episodes_new_color_progress\":{\"2\":101,\"7\":100}}", 15, 100)]
    [InlineData("{\"episodes_new_color_progress\":{\"2\":2147483647,\"7\":-2147483648}}", 15, 15)]
    public void A_gain_that_is_no_share_of_the_meter_is_refused_and_the_episode_keeps_the_gain_it_had(string body, int secondGain, int seventhGain)
    {
        using var server = new ConfigServer(body: body);
        using var world = Start(EnvironmentType.Production, server.Address + "game/");
        Assert.Equal(Rules(15, secondGain, 15, 15, 15, 15, seventhGain, interstitial: false, type: 0, banner: false), CurrentRules());
        // Episode 2 has a refused gain in each row, so its warning can be expected throughout.
        Assert.Contains(world.World.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("gain") && e.Message.Contains("episode 2"));
    }

    [Fact]
    public void A_missing_local_copy_leaves_the_rules_and_is_logged()
    {
        // With no address and no file, both sources are gone, and the built-in rules have to carry
        // the game.
        File.Delete(Path.Combine(_content, "Configs", "config.json"));
        using var world = Start(EnvironmentType.Production, null);
        Assert.Equal(BuiltIn, CurrentRules());
        Assert.Contains(world.Errors, e => e.Contains("Configs/config is missing"));
    }

    [Theory]
    [InlineData(EnvironmentType.Production)]
    [InlineData(EnvironmentType.Development)]
    public void The_shipped_local_copies_are_configurations(EnvironmentType environment)
    {
        // No content folder of the test's own is handed over here, so the manager reads the copies
        // that come with the game.
        using var world = new OpeningWorld(environment, reachability: new FixedReachability(NetworkReachability.NotReachable)).Open();
        world.Resolve<GameConfigManager>().OnInitialize("colvane_art", environment);
        world.World.Step();
        Assert.Empty(world.Errors);
        Assert.Contains(world.World.Log, e => e.Message.StartsWith("[ColvaneArt.Game.Data.GameConfigManager] => Config loaded => Configs/config", StringComparison.Ordinal));
        // The keys must be exactly the seven episodes; a shipped copy that named an eighth one
        // would show up here.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], GameRules.Values.EpisodesNewColorProgress.Keys.Order());
    }

    // The manager as the opening scene makes it, in a world whose content folder holds only the local copies.
    // A test whose server answers sets no time-out (0): how long the answer takes on a loaded machine
    // is no part of what it checks, so it waits for the outcome itself, however long that is.
    private ConfigWorld Start(EnvironmentType environment, string? prefix, int timeoutSeconds = 0, IReachabilityProbe? reachability = null)
    {
        var world = new ConfigWorld(new HeadlessWorld(contentRoot: _content, reachability: reachability));
        var clientEnvironment = new GameObject(nameof(ClientEnvironment)).AddComponent<ClientEnvironment>();
        clientEnvironment.EnvironmentType = environment;
        clientEnvironment.ConfigUrlPrefix = prefix;
        var config = new GameConfigManager(clientEnvironment) { TimeoutSeconds = timeoutSeconds };
        // Makes sure that the new world starts with the built-in rules. If values from an earlier
        // test carried over, a test that expects no change would prove nothing.
        Assert.Equal(BuiltIn, CurrentRules());
        config.OnInitialize("colvane_art", environment);

        var deadline = Stopwatch.StartNew();
        // The manager's first log entry ends the wait, except for the note about the missing
        // address, which comes before the local copy is read and is no outcome yet. The limit of
        // five minutes turns a lost outcome into a failed assertion and not into an endless loop.
        while (!world.World.Log.Any(e => e.Message.StartsWith("[ColvaneArt.Game.Data.GameConfigManager]", StringComparison.Ordinal)
            && !e.Message.Contains("No configuration address")) && deadline.Elapsed < TimeSpan.FromMinutes(5))
        {
            // The manager's work goes on as frames are stepped, so the loop must drive the world
            // itself; the short sleep leaves the processor to the threads that serve the request.
            world.World.Step();
            Thread.Sleep(1);
        }

        // A failed or refused request is logged before the local copy has been applied, and that
        // entry already ends the loop. The extra frames let the fallback finish before a test
        // looks at the rules.
        world.World.Step(2);
        return world;
    }

    /// <summary>
    /// The gains are sorted by episode, because the order of a dictionary's entries is not
    /// something to rely on in a text comparison.
    /// </summary>
    private static string CurrentRules() => Rules(
        [.. GameRules.Values.EpisodesNewColorProgress.OrderBy(p => p.Key).Select(p => $"{p.Key}:{p.Value}")],
        GameRules.Values.IsInterstitialEnable, GameRules.Values.InterstitialType, GameRules.Values.IsBannerEnable);

    /// <summary>
    /// The seven numbers are the gains of episodes 1 to 7. The built-in rules become "gains
    /// 1:15,2:15,3:15,4:15,5:15,6:15,7:15; interstitial True; type 0; banner True".
    /// </summary>
    private static string Rules(int e1, int e2, int e3, int e4, int e5, int e6, int e7, bool interstitial, int type, bool banner) =>
        Rules([$"1:{e1}", $"2:{e2}", $"3:{e3}", $"4:{e4}", $"5:{e5}", $"6:{e6}", $"7:{e7}"], interstitial, type, banner);

    private static string Rules(string[] gains, bool interstitial, int type, bool banner) =>
        $"gains {string.Join(",", gains)}; interstitial {interstitial}; type {type}; banner {banner}";

    /// <summary>
    /// Owns the world it wraps, so the using in a test ends the world as well.
    /// </summary>
    private sealed class ConfigWorld(HeadlessWorld world) : IDisposable
    {
        public HeadlessWorld World { get; } = world;

        /// <summary>
        /// Entries of level Error only; the warnings about a refused gain or interstitial type do
        /// not appear here. The query runs anew at each use and so sees the log as it is at that
        /// moment.
        /// </summary>
        public IEnumerable<string> Errors => World.Log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

        public void Dispose() => World.Dispose();
    }
}
