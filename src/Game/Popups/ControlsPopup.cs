using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Popups;

/// <summary>
/// The controls of the game for each way to play (the mouse, the keyboard, a gamepad), opened from
/// the settings on top of them; its close button, Esc or a pad's B take it away.
/// </summary>
public class ControlsPopup : PopupBase
{
    private AudioManager? _audioManager;

    public override PopupType PopupType => PopupType.Controls;

    public void OnInstaller(AudioManager audioManager) => _audioManager = audioManager;

    public override void OnInitialize()
    {
        base.OnInitialize();
        if (CloseButton is not null)
        {
            CloseButton.OnClickEvent += () => _popupController?.HidePopup(PopupType);
        }
    }

    public override void Show(Action? callback, Dictionary<string, object>? parameters)
    {
        _audioManager?.Play(AudioType.PopupOpening);
        base.Show(callback, parameters);
    }
}
