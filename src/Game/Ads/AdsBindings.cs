using ColvaneArt.Game.Analytics;

namespace ColvaneArt.Game.Ads;

/// <summary>The project-wide registrations of the advertising subsystem, called by the opening installer at their place.</summary>
public static class AdsBindings
{
    /// <summary>The build's ad settings, then the ad manager, built at once so it exists before the services registered after it.</summary>
    public static void BindAdManager(DiContainer projectContainer, AdSettings settings)
    {
        projectContainer.BindInstance(settings);
        projectContainer.BindSingle<AdManager>(eager: true);
        projectContainer.Resolve<AdManager>();
    }

    /// <summary>Gives the ad manager the analytics catalogue, which is registered after it, to report to.</summary>
    public static void ReportToAnalytics(DiContainer projectContainer) =>
        projectContainer.Resolve<AdManager>().ReportTo(projectContainer.Resolve<AnalyticsManager>());
}
