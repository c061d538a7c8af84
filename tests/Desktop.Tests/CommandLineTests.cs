/*
 * Hands argument lists straight to CommandLine.Parse, without starting a process, and checks the
 * options, the exit code and the text written. Refused arguments must give null options, code 2
 * and a message that names the culprit. Help also gives null options but with code 0, so null
 * alone does not mean failure. The remaining tests read accepted lines back field by field and
 * check what is derived from them, such as whether a run is scripted.
 */
namespace ColvaneArt.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Catches the messages in string writers instead of the console. The normal output is dropped
    /// here, so the help test calls CommandLine.Parse itself to read it.
    /// </summary>
    private static (DesktopOptions? Options, int Code, string Error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var (options, code) = CommandLine.Parse(args, output, error);
        return (options, code, error.ToString());
    }

    /// <summary>
    /// Each row is a command line and the argument its message must name. Besides plain bad values,
    /// the rows cover options given twice, options without a value and options that need another,
    /// such as --at without --screenshot. NaN has its own rows because every ordered comparison
    /// with it is false, so a check like "less than zero" lets it through. 2147483648 is one more
    /// than an int can hold.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--frames abc", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--seconds -1", "--seconds")]
    [InlineData("--window 540", "--window")]
    [InlineData("--window 0x960", "--window")]
    [InlineData("--env Staging", "--env")]
    [InlineData("--config-url ftp://host/", "--config-url")]
    [InlineData("--site-url javascript:alert(1)", "--site-url")]
    [InlineData("--site-url maker.example", "--site-url")]
    [InlineData("--store-url file:///etc/passwd", "--store-url")]
    [InlineData("--facebook-url market://details?id=x", "--facebook-url")]
    [InlineData("--instagram-url javascript:alert(1)", "--instagram-url")]
    [InlineData("--at 2", "--at")]
    [InlineData("--headless --screenshot a.png", "--screenshot")]
    [InlineData("--autoplay -3", "--autoplay")]
    [InlineData("--autoplay 10001", "--autoplay")]
    [InlineData("--at", "--at")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--screenshot a.png --screenshot b.png", "--screenshot")]
    [InlineData("--screenshot a.png --at 1 --at 2", "--at")]
    [InlineData("--screenshot a.png --at x", "--at")]
    [InlineData("--screenshot a.txt", "--screenshot")]
    [InlineData("--screenshot .png", "--screenshot")]
    [InlineData("--screenshot a.png --at 3 --seconds 2", "--at")]
    [InlineData("--screenshot a.png --at Infinity", "--at")]
    [InlineData("--screenshot a.png --at NaN", "--at")]
    [InlineData("--seconds Infinity", "--seconds")]
    [InlineData("--seconds NaN", "--seconds")]
    [InlineData("--seconds 1e308", "--seconds")]
    [InlineData("--seconds 1000001", "--seconds")]
    [InlineData("--frames 2147483648", "--frames")]
    [InlineData("--seed 2147483648", "--seed")]
    [InlineData("--env", "--env")]
    [InlineData("--env Local --env Production", "--env")]
    [InlineData("--window 540x960 --window 720x1280", "--window")]
    [InlineData("--ad-fill-rate 1.5", "--ad-fill-rate")]
    [InlineData("--ad-fill-rate -0.1", "--ad-fill-rate")]
    [InlineData("--ad-fill-rate NaN", "--ad-fill-rate")]
    [MemberData(nameof(FoundByFuzzing))]
    public void Bad_options_exit_2_with_a_message_that_names_them(string args, string named)
    {
        // The row is split at each space with no quoting, so an argument in it cannot contain a
        // space.
        var (options, code, error) = Parse(args.Split(' '));
        Assert.Null(options);
        Assert.Equal(2, code);
        Assert.Contains(named, error);
    }

    /// <summary>
    /// These rows feed the theory above as further cases. An argument that starts with an at sign
    /// must be refused by name, not opened as a file: /dev/zero has no end, so reading it whole
    /// would never finish.
    /// </summary>
    public static TheoryData<string, string> FoundByFuzzing => new()
    {
        // command lines the fuzzer found (fuzz/run.sh command-line), cut down: the arguments, what the message names
        { "@//", "@//" },
        { "[suggest] --fr", "[suggest]" },
        { "[anything] --headless", "[anything]" },
        { "--headless @/dev/zero", "@/dev/zero" },
    };

    /// <summary>
    /// The same characters are refused above where no option takes them; as the value of an option
    /// they must arrive unchanged.
    /// </summary>
    [Fact]
    public void An_argument_that_starts_with_an_at_sign_is_taken_as_it_stands()
    {
        var (options, code, error) = Parse("--data-dir", "@saves", "--scene", "[suggest]");
        Assert.True(code == 0, error);
        Assert.Equal("@saves", options!.DataDir);
        Assert.Equal("[suggest]", options.Scene);
    }

    [Fact]
    public void Good_options_are_read_whole()
    {
        var (options, code, _) = Parse("--data-dir", "/tmp/x", "--env", "development", "--headless", "--frames", "120",
            "--seconds", "2.5", "--window", "720x1280", "--seed", "42", "--config-url", "https://config.example.org/", "--debug",
            "--site-url", "https://maker.example/colvane", "--store-url", "market://details?id=colvane", "--youtube-url", "https://video.example/maker",
            "--ad-fill-rate", "0.25");
        Assert.Equal(0, code);
        Assert.Equal(0.25, options!.AdFillRate);
        Assert.NotNull(options);
        Assert.Equal("/tmp/x", options.DataDir);
        // The name was given in lower case and comes back capitalised, so later code can compare
        // it with one spelling.
        Assert.Equal("Development", options.Environment);
        Assert.True(options.Headless);
        Assert.Equal(120, options.Frames);
        Assert.Equal(2.5, options.Seconds);
        Assert.Equal((720, 1280), (options.WindowWidth, options.WindowHeight));
        Assert.Equal(42, options.Seed);
        Assert.Equal("https://config.example.org/", options.ConfigUrl);
        Assert.True(options.Debug);
        Assert.Equal("https://maker.example/colvane", options.SiteUrl);
        // Links gathers the address options; one that was not given, here Facebook, stays null.
        Assert.Equal(("https://maker.example/colvane", "market://details?id=colvane", "https://video.example/maker", null),
            (options.Links.Site, options.Links.Store, options.Links.Youtube, options.Links.Facebook));
    }

    /// <summary>
    /// The last two values are IsScripted and WindowSizeGiven. Frames, seconds, a screenshot or
    /// autoplay each make a run scripted; a window size or full screen does not, and full screen
    /// does not count as a chosen size.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("--window 720x1280", false, true)]
    [InlineData("--fullscreen", false, false)]
    [InlineData("--frames 10", true, false)]
    [InlineData("--seconds 3", true, false)]
    [InlineData("--screenshot a.png --at 1", true, false)]
    [InlineData("--autoplay 2", true, false)]
    public void Scripted_runs_and_a_chosen_window_size_are_told_apart(string args, bool scripted, bool sizeGiven)
    {
        // Splitting an empty string would otherwise give one empty argument; removing empty
        // entries makes the first row a call with no arguments.
        var (options, _, _) = Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal((scripted, sizeGiven), (options!.IsScripted, options.WindowSizeGiven));
    }

    [Fact]
    public void Defaults_and_help()
    {
        var (options, _, _) = Parse();
        Assert.Equal("Production", options!.Environment);
        // The size is filled in even when none was asked for, so WindowSizeGiven is needed to know
        // whether the player chose it.
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.False(options.Headless);
        Assert.False(options.Debug);
        Assert.Null(options.SiteUrl);

        var output = new StringWriter();
        // The help text goes to the output writer, not the error writer.
        var (none, code) = CommandLine.Parse(["--help"], output, new StringWriter());
        Assert.Null(none);
        Assert.Equal(0, code);
        Assert.Contains("--data-dir", output.ToString());
    }
}
