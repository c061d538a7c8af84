namespace ColvaneArt.Game.Ui;

/// <summary>One popup waiting in the scheduler: its type, what to run once it is open, and its parameters.</summary>
public class ScheduledItem
{
    public PopupType PopupType { get; }

    public Action? Callback { get; }

    public Dictionary<string, object>? Parameters { get; }

    public ScheduledItem(PopupType popupType, Action? callback, Dictionary<string, object>? parameters)
    {
        PopupType = popupType;
        Callback = callback;
        Parameters = parameters;
    }
}
