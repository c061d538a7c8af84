using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests;

/// <summary>A popup of any type with the base entrance and exit, whose close button hides it through the controller.</summary>
internal sealed class TestPopup : PopupBase
{
    public PopupType Type;

    /// <summary>With true, the popup vanishes at once when hidden, as some of the game's popups do.</summary>
    public bool VanishesAtOnce;

    public override PopupType PopupType => Type;

    public override void OnInitialize()
    {
        base.OnInitialize();
        if (CloseButton is not null)
        {
            CloseButton.OnClickEvent += () => _popupController!.HidePopup(Type);
        }
    }

    public override void Hide(Action? callback)
    {
        if (!VanishesAtOnce)
        {
            base.Hide(callback);
            return;
        }

        GameObject.SetActive(false);
        IsActive = false;
        callback?.Invoke();
    }
}
