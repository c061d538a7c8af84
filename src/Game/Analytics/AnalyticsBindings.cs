namespace ColvaneArt.Game.Analytics;

/// <summary>The start of the social kit and the project-wide registrations of the analytics subsystem, called by the opening installer at their place.</summary>
public static class AnalyticsBindings
{
    /// <summary>Starts the social kit; its initializer is a plain object that nothing else holds.</summary>
    public static void StartSocialKit() => new FacebookInitializer().OnInitialize();

    /// <summary>
    /// The attribution settings (for the opening scene's attribution start-up), then the analytics
    /// kit's initializer and the event catalogue, built when the container finishes installing.
    /// </summary>
    public static void BindAnalytics(DiContainer projectContainer, AttributionSettings attributionSettings)
    {
        projectContainer.BindInstance(attributionSettings);
        projectContainer.BindSingle<FirebaseInitializer>(eager: true);
        projectContainer.BindSingle<AnalyticsManager>(eager: true);
    }
}
