/*
 * Checks the static Application class against a HeadlessWorld, which supplies the services behind
 * it: the URL opener, the reachability probe and the data folder. Each test creates its world
 * before it calls Application, and reads the effect from the fake it passed in or from the world's
 * runtime.
 */
namespace ColvaneArt.Engine.Tests;

public class ApplicationTests
{
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = [];

        public void Open(Uri url) => Opened.Add(url);
    }

    /// <summary>
    /// A permitted scheme is not enough: the https address with a line break in it is refused too.
    /// A refusal returns false and never reaches the opener.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy-policy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=com.morlent.colvaneart", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/\nrm -rf", false)]
    [InlineData("; xdg-open evil", false)]
    [InlineData("relative/path", false)]
    [InlineData("", false)]
    public void Only_http_https_and_store_links_are_opened(string url, bool opened)
    {
        var opener = new RecordingOpener();
        using var world = new HeadlessWorld(urlOpener: opener, exceptions: ExceptionPolicy.Log);
        Assert.Equal(opened, Application.OpenURL(url));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
    }

    /// <summary>
    /// The opener gets the address without its surrounding spaces. DesktopUrlOpener.TargetOf then
    /// turns a market link into the store's web page and leaves the other addresses as they are.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.morlent.colvaneart", "market://details?id=com.morlent.colvaneart",
        "https://play.google.com/store/apps/details?id=com.morlent.colvaneart")]
    [InlineData("itms-apps://itunes.apple.com/app/id123?action=write-review", "itms-apps://itunes.apple.com/app/id123?action=write-review",
        "itms-apps://itunes.apple.com/app/id123?action=write-review")]
    [InlineData(" https://example.org/page?q=1#top ", "https://example.org/page?q=1#top", "https://example.org/page?q=1#top")]
    [InlineData("https://example.org", "https://example.org", "https://example.org")]
    public void The_opener_is_handed_the_checked_address_as_it_was_written(string url, string handed, string desktopOpens)
    {
        var opener = new RecordingOpener();
        using var world = new HeadlessWorld(urlOpener: opener);
        Assert.True(Application.OpenURL(url));
        Assert.Equal(handed, opener.Opened.Single().OriginalString);
        Assert.Equal(desktopOpens, DesktopUrlOpener.TargetOf(opener.Opened.Single()));
    }

    [Fact]
    public void Reachability_comes_from_the_probe_and_quit_is_a_request()
    {
        var probe = new FixedReachability(NetworkReachability.NotReachable);
        using var world = new HeadlessWorld(reachability: probe);
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
        // The value changes while the world is running, so a reading cached at start would fail
        // here.
        probe.Value = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Application.InternetReachability);
        Application.Quit();
        // Quit only sets a flag; the world can still be used on the next line.
        Assert.True(world.Runtime.QuitRequested);
        Assert.Equal(world.DataFolder, Application.PersistentDataPath);
    }
}
