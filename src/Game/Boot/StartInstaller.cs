using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Boot;

/// <summary>The start scene's registrations: its popup controller, for the popups over the agreement.</summary>
public sealed class StartInstaller : MonoInstaller
{
    internal PopupController? _popupController;

    /// <summary>Called by the scene's builder: the scene's popup controller.</summary>
    public void Setup(PopupController popupController) => _popupController = popupController;

    public override void InstallBindings() =>
        UiBindings.BindPopupController(Container, _popupController ?? throw new InvalidOperationException("The start scene needs its PopupController."));
}
