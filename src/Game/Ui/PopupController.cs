using System.Collections;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// Opens and closes the popups of its scene by type. It keeps the popups that are open, oldest
/// first (the newest is on top), a queue of popups that wait until every open one has closed, and
/// one dimmer that lies just below the top popup while any is open. Listeners can follow the
/// showing and the hiding of each type. Esc (or a gamepad's B) presses the close button of the top
/// popup, as the player's click on it would; with no popup open it does nothing here.
/// </summary>
public class PopupController : Behaviour
{
    private const float DimmedAlpha = 0.9f;
    private const float FirstCheckDelay = 0.02f;

    private List<PopupBase> _allPopups = [];
    private List<PopupBase> _popupQueue = [];
    private Queue<PopupBase> _waitingPopups = new();
    private Dimmer? _dimmer;
    private Dictionary<PopupType, Action?> _popupHideEvents = [];
    private Dictionary<PopupType, Action?> _popupShowEvents = [];

    /// <summary>The common parent of every popup of the scene (and, once started, of the dimmer).</summary>
    internal Transform? _popupParents;

    /// <summary>Raised with the type of each popup as it is opened.</summary>
    public event Action<PopupType>? AnyPopupOpened;

    /// <summary>The open popups, oldest first; the last one is on top.</summary>
    public IReadOnlyList<PopupBase> OpenPopups => _popupQueue;

    /// <summary>The injection: sets the lists up and puts the dimmer away before the first frame.</summary>
    /// <summary>Called by the scene's builder: the parent the popups are made under.</summary>
    public void Setup(Transform popupParents) => _popupParents = popupParents;

    public void OnInstaller()
    {
        _allPopups = [];
        _popupQueue = [];
        _waitingPopups = new Queue<PopupBase>();
        _popupHideEvents = [];
        _popupShowEvents = [];
        _dimmer = GetComponentInChildren<Dimmer>(includeInactive: true);
        if (_dimmer is null)
        {
            return;
        }

        _dimmer.GameObject.SetActive(false);
        if (_dimmer.Transform is RectTransform rect)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        }
    }

    /// <summary>
    /// Opens the popup of <paramref name="type"/> on top, unless one of that type is open already.
    /// With <paramref name="waitOtherPopupsToClose"/> and another popup open it waits its turn;
    /// with <paramref name="hideOthers"/> the open ones close first. <paramref name="callback"/>
    /// runs when the entrance ends.
    /// </summary>
    public void ShowPopup(PopupType type, bool hideOthers = true, Action? callback = null,
        Dictionary<string, object>? parameters = null, bool waitOtherPopupsToClose = false)
    {
        if (IsPopupActive(type))
        {
            return;
        }

        var popup = Find(type);
        if (popup is null)
        {
            LogManager.Log(this, "Show Popup => Popup doesn't exist! + " + type);
            return;
        }

        if (waitOtherPopupsToClose && _popupQueue.Count > 0)
        {
            _waitingPopups.Enqueue(popup);
            return;
        }

        if (hideOthers)
        {
            // Those open at the time of the call, newest first. Their hide listeners run once, at
            // once rather than when their exits end, so what follows them (the scheduler's next
            // popup) comes now and stays below the new one, as does a waiting popup that one of
            // these closes brings up.
            foreach (var openPopup in Enumerable.Reverse(_popupQueue.ToArray()))
            {
                var open = openPopup.PopupType;
                var listeners = _popupHideEvents.GetValueOrDefault(open);
                Hide(openPopup, completion: null);
                listeners.SafeInvoke();
            }
        }

        _popupQueue.Add(popup);
        if (_dimmer is not null)
        {
            _dimmer.Fade(DimmedAlpha);
            PutDimmerBelow(popup);
        }

        if (_popupShowEvents.TryGetValue(type, out var showListeners))
        {
            showListeners.SafeInvoke();
        }

        popup.Show(callback, parameters);
        AnyPopupOpened.SafeInvoke(type);

        // A popup opened again while it shrank away has closed all the same: what waited for that
        // close goes on now that the popup stands open again.
        popup.TakeInterruptedHide().SafeInvoke();
    }

    /// <summary>
    /// Closes the popup of <paramref name="type"/>: it leaves the open list at once and plays its
    /// exit, at whose end its hide listeners (or, when the type has no listener entry,
    /// <paramref name="callback"/>) run. When nothing is left open, the first waiting popup opens
    /// at once, or the dimmer fades away.
    /// </summary>
    public void HidePopup(PopupType type, Action? callback = null)
    {
        var popup = Find(type);
        if (popup is null)
        {
            LogManager.Log(this, "Hide Popup => Popup doesn't exist! + " + type);
            return;
        }

        Hide(popup, _popupHideEvents.TryGetValue(type, out var listeners) ? listeners : callback);
    }

    /// <summary>True while a popup of <paramref name="type"/> is in the open list.</summary>
    public bool IsPopupActive(PopupType type) => _popupQueue.Exists(p => p.PopupType == type);

    /// <summary>True while some popup's object is active, one still playing its exit included.</summary>
    public bool IsAnyPopupOpen() => _allPopups.Exists(p => p.IsAlive() && p.GameObject.ActiveSelf);

    /// <summary>The registered popup of <paramref name="type"/> as its component T, or null.</summary>
    public T? GetPopup<T>(PopupType type) where T : class => Find(type)?.GetComponent<T>();

    /// <summary>Runs <paramref name="callback"/> once no popup is open or waiting, checked each frame from 0.02 s on.</summary>
    public void WaitForAllPopupClosed(Action? callback) => StartCoroutine(WaitForAllClosed(callback));

    public void AddHideListener(PopupType type, Action callback) => AddListener(_popupHideEvents, type, callback);

    public void AddShowListener(PopupType type, Action callback) => AddListener(_popupShowEvents, type, callback);

    public void RemoveHideListener(PopupType type, Action callback) => RemoveListener(_popupHideEvents, type, callback);

    public void RemoveShowListener(PopupType type, Action callback) => RemoveListener(_popupShowEvents, type, callback);

    public Dimmer? GetDimmer() => _dimmer;

    protected override void Start()
    {
        if (_dimmer is not null)
        {
            if (_dimmer.Transform is RectTransform dimmerRect && Transform is RectTransform own)
            {
                dimmerRect.SizeDelta = own.Rect.Size;
            }

            _dimmer.Transform.LocalScale = new Vector3(2f);
            _dimmer.Transform.LocalPosition = Vector3.Zero;
            if (_popupParents.IsAlive())
            {
                _dimmer.Transform.SetParent(_popupParents, worldPositionStays: true);
                _dimmer.Transform.SetAsFirstSibling();
            }
        }

        if (!_popupParents.IsAlive())
        {
            return;
        }

        foreach (var child in _popupParents.Children.ToArray())
        {
            if (child.GameObject.GetComponent<PopupBase>() is not { } popup)
            {
                continue;
            }

            child.GameObject.SetActive(false);
            _allPopups.Add(popup);
            popup.OnInitialize();
        }
    }

    protected override void Update()
    {
        var back = Input.GetKeyDown(KeyCode.Escape) || Gamepad.Current?.GetButtonDown(GamepadButton.East) == true;
        if (back && _popupQueue.Count > 0 && _popupQueue[^1].CloseButton is { } close)
        {
            close.Click();
        }
    }

    private PopupBase? Find(PopupType type) => _allPopups.Find(p => p.PopupType == type);

    /// <summary>
    /// Takes <paramref name="popup"/> off the open list and plays its exit, <paramref name="completion"/>
    /// running at its end; when nothing is left open, the first waiting popup opens at once, or the dimmer fades away.
    /// </summary>
    private void Hide(PopupBase popup, Action? completion)
    {
        // In every flow the popup hidden is the top one; taking its own entry keeps the list
        // right even if it were not.
        _popupQueue.Remove(popup);
        if (_dimmer is not null && _popupQueue.Count > 0)
        {
            PutDimmerBelow(_popupQueue[^1]);
            _dimmer.Fade(DimmedAlpha);
        }

        popup.Hide(completion);
        if (_popupQueue.Count > 0)
        {
            return;
        }

        if (_waitingPopups.Count > 0)
        {
            ShowPopup(_waitingPopups.Dequeue().PopupType, hideOthers: true, callback: null, parameters: null, waitOtherPopupsToClose: false);
        }
        else
        {
            _dimmer?.Fade(0f);
        }
    }

    // Right below the popup in the parent's children, so it draws under the popup and over the rest.
    private void PutDimmerBelow(PopupBase popup)
    {
        var popupIndex = popup.Transform.GetSiblingIndex();
        var dimmerIndex = _dimmer!.Transform.GetSiblingIndex();
        _dimmer.Transform.SetSiblingIndex(dimmerIndex < popupIndex ? popupIndex - 1 : popupIndex);
    }

    private IEnumerator WaitForAllClosed(Action? callback)
    {
        yield return new WaitForSeconds(FirstCheckDelay);
        while (_popupQueue.Count > 0 || _waitingPopups.Count > 0)
        {
            yield return null;
        }

        callback.SafeInvoke();
    }

    private static void AddListener(Dictionary<PopupType, Action?> map, PopupType type, Action callback)
    {
        map.TryGetValue(type, out var existing);
        map[type] = existing + callback;
    }

    private static void RemoveListener(Dictionary<PopupType, Action?> map, PopupType type, Action callback)
    {
        if (map.TryGetValue(type, out var existing))
        {
            map[type] = existing - callback;
        }
    }
}
