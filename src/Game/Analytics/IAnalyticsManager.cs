namespace ColvaneArt.Game.Analytics;

/// <summary>An analytics back end: it receives every event the catalogue sends.</summary>
public interface IAnalyticsManager
{
    void LogEvent(string eventName, AnalyticsParameter[] parameters);

    void LogEventWithParam(GenericAnalyticEvent ev, AnalyticsParameter[] parameters);
}
