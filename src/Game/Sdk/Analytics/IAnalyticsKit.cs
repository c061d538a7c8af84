namespace ColvaneArt.Game.Sdk.Analytics;

/// <summary>The analytics kit as the game calls it: a dependency check before first use, then one call per event.</summary>
public interface IAnalyticsKit
{
    /// <summary>Checks that the kit can run; the task may complete on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Records one event with its parameters in the order given.</summary>
    void LogEvent(string name, IReadOnlyList<EventParameter> parameters);
}
