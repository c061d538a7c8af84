namespace ColvaneArt.Game.Ui;

/// <summary>
/// The scene's queue of popups for the next quiet moment of the game view. Adding shows nothing;
/// <see cref="ShowPopups"/> opens the first one, and each later one opens when the one before it
/// has finished closing. A scheduled popup of a type that is already open is not opened again;
/// the chain goes on when that popup closes.
/// </summary>
public class ScheduledGameViewPopups
{
    private readonly Queue<ScheduledItem> _queue = new();
    private readonly PopupController _popupController;
    private PopupType _lastPopupType;

    public ScheduledGameViewPopups(PopupController popupController)
    {
        _popupController = popupController;
    }

    /// <summary>How many popups wait to be shown.</summary>
    public int Count => _queue.Count;

    /// <summary>The types of the popups that wait, in the order they will be shown.</summary>
    public IEnumerable<PopupType> Queued => _queue.Select(item => item.PopupType);

    public void AddPopup(PopupType popupType, Action? callback = null, Dictionary<string, object>? parameters = null) =>
        _queue.Enqueue(new ScheduledItem(popupType, callback, parameters));

    /// <summary>Opens the next queued popup, if there is one.</summary>
    public void ShowPopups()
    {
        if (!_queue.TryDequeue(out var item))
        {
            return;
        }

        _lastPopupType = item.PopupType;
        _popupController.AddHideListener(item.PopupType, OnScheduledPopupHidden);
        _popupController.ShowPopup(item.PopupType, hideOthers: true, item.Callback, item.Parameters, waitOtherPopupsToClose: false);
    }

    private void OnScheduledPopupHidden()
    {
        _popupController.RemoveHideListener(_lastPopupType, OnScheduledPopupHidden);
        ShowPopups();
    }
}
