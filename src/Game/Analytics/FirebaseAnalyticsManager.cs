using System.Diagnostics.CodeAnalysis;
using System.Text;
using ColvaneArt.Game.Sdk.Analytics;

namespace ColvaneArt.Game.Analytics;

/// <summary>
/// The back end over the analytics kit. Each parameter becomes a kit parameter of the same name, in
/// order: a double, else an integer, else a float (sent as a double), else a text; a parameter
/// without a value (a null text) is dropped.
/// </summary>
public sealed class FirebaseAnalyticsManager : IAnalyticsManager
{
    private readonly IAnalyticsKit _kit = AnalyticsKit.Current;

    public void LogEvent(string eventName, AnalyticsParameter[] parameters) =>
        _kit.LogEvent(eventName, ToKitParameters(parameters));

    [SuppressMessage("Naming", "CA1725:Parameter names should match base declaration",
        Justification = "The interface and this back end keep the argument names their documented signatures give them (ev, analyticEvent); no caller passes it by name.")]
    public void LogEventWithParam(GenericAnalyticEvent analyticEvent, AnalyticsParameter[] parameters) =>
        LogEvent(ToGenericString(analyticEvent), parameters);

    /// <summary>The back end's name of a generic event: snake case of the member's name, with "iap_transaction" for the one whose capitals run together.</summary>
    public static string ToGenericString(GenericAnalyticEvent ev)
    {
        if (ev == GenericAnalyticEvent.IAPTransaction)
        {
            return "iap_transaction";
        }

        var name = ev.ToString();
        var result = new StringBuilder(name.Length + 4);
        var afterCapital = true;
        foreach (var ch in name)
        {
            if (char.IsUpper(ch))
            {
                if (!afterCapital)
                {
                    result.Append('_');
                }

                result.Append(char.ToLowerInvariant(ch));
                afterCapital = true;
            }
            else
            {
                result.Append(ch);
                afterCapital = false;
            }
        }

        return result.ToString();
    }

    /// <summary>The kit's parameters for <paramref name="parameters"/>, in their order, without the ones that hold no value.</summary>
    public static List<EventParameter> ToKitParameters(IEnumerable<AnalyticsParameter> parameters)
    {
        var converted = new List<EventParameter>();
        foreach (var parameter in parameters)
        {
            if (parameter.Double is { } d)
            {
                converted.Add(EventParameter.Of(parameter.Id, d));
            }
            else if (parameter.Integer is { } i)
            {
                converted.Add(EventParameter.Of(parameter.Id, (long)i));
            }
            else if (parameter.Float is { } f)
            {
                converted.Add(EventParameter.Of(parameter.Id, (double)f));
            }
            else if (parameter.String is { } s)
            {
                converted.Add(EventParameter.Of(parameter.Id, s));
            }
        }

        return converted;
    }
}
