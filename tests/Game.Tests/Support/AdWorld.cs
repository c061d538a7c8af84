using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Sdk.Ads;

namespace ColvaneArt.Game.Tests;

/// <summary>
/// The opening scene's services (without its boot sequence) with a local ad network of the test's
/// own settings, a network that can be cut, and the analytics file read back as events.
/// <see cref="Start"/> runs the ad and analytics steps of the boot sequence by hand (ad manager,
/// analytics check and catalogue, the first two loads when asked).
/// </summary>
internal sealed class AdWorld : IDisposable
{
    public AdWorld(LocalAdNetworkSettings? settings = null, NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork,
        Action<OpeningWorld>? beforeOpen = null, AdSettings? ads = null, string? dataFolder = null, IUrlOpener? urlOpener = null)
    {
        Reachability = new FixedReachability(reachability);
        Opening = new OpeningWorld(reachability: Reachability, checkDuration: 1f, ads: ads, boot: false, dataFolder: dataFolder, urlOpener: urlOpener);
        Network = new LocalAdNetwork(settings ?? Quick());
        AdNetwork.Current = Network;
        beforeOpen?.Invoke(Opening);
        Opening.Open();
    }

    public OpeningWorld Opening { get; }

    public HeadlessWorld World => Opening.World;

    public FixedReachability Reachability { get; }

    public LocalAdNetwork Network { get; }

    public LocalAdNetworkSettings Settings => Network.Settings;

    public AdManager Ads => Opening.Resolve<AdManager>();

    public AnalyticsManager Analytics => Opening.Resolve<AnalyticsManager>();

    public string EventsPath => AnalyticsLog.PathIn(Opening.DataFolder);

    public IEnumerable<string> Errors => Opening.Errors;

    /// <summary>Settings that answer in a few frames, so tests step little.</summary>
    public static LocalAdNetworkSettings Quick() => new()
    {
        StartLatency = 0.1f,
        LoadLatency = 0.5f,
        InterstitialCloseDelay = 1f,
        RewardedDuration = 2f,
        DisplayFailureDelay = 0.5f,
    };

    /// <summary>The ad manager and analytics started as the boot flow does; steps until the network has started and both first loads are answered.</summary>
    public AdWorld Start(bool loadAds = true)
    {
        Ads.OnInitialize();
        Opening.Resolve<FirebaseInitializer>().Initialize().Wait();
        Analytics.OnInitialize();
        World.StepUntil(() => Network.IsInitialized);
        World.Step();
        if (loadAds)
        {
            Ads.LoadInterstitialAd();
            Ads.LoadRewardedAd();
            World.StepSeconds(Settings.LoadLatency + 0.1f);
        }

        return this;
    }

    public HouseAd Screen => Network.Screen ?? throw new InvalidOperationException("no ad is on screen");

    /// <summary>Presses and lets go over the middle of a UI element, one frame each, then one more frame.</summary>
    public void Tap(RectTransform element)
    {
        UiPointer.Click(World, element);
        World.Step();
    }

    /// <summary>The events of the analytics file, in order: name and parameters as (name, value) pairs.</summary>
    public List<(string Name, List<(string Name, object? Value)> Parameters)> Events() => AnalyticsLog.Read(Opening.DataFolder);

    public List<string> EventNames() => Events().Select(e => e.Name).ToList();

    public void Dispose() => Opening.Dispose();
}
