using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Scenes;

/// <summary>
/// The scene the game starts in: the splash, and over it the user agreement that holds a new
/// player until they accept, with the game's own legal texts in a popup above it when the maker's
/// site is not set.
/// </summary>
public sealed class StartSceneBuilder : ISceneBuilder
{
    public const string Name = "Start";

    /// <summary>The maker's site as the command line gives it; the preference is used when null.</summary>
    public string? SiteUrl { get; init; }

    /// <summary>The remote configuration's address, for the privacy policy to name; null when none is set.</summary>
    public string? ConfigUrl { get; init; }

    public void Build(Scene scene)
    {
        var siteUrl = MakerSite.BaseUrl(SiteUrl);
        UiKit.EventSystem();

        var splashCanvas = UiKit.ScreenCanvas("Splash");
        SplashArt.Build(splashCanvas.Transform);
        var splash = splashCanvas.GameObject.AddComponent<SplashView>();

        var agreementCanvas = UiKit.PopupCanvas("Agreement", sortingOrder: 10);
        var agreement = UserAgreementBuilder.Build(agreementCanvas.Transform, siteUrl);
        splash.Setup(agreement);

        var (popups, popupParent) = PopupLayer.Build(agreementCanvas.Transform);
        LegalTextPopupBuilder.Build(popupParent, siteUrl, ConfigUrl);
        PopupLayer.Measure(popupParent);
        PopupLayer.Measure(agreementCanvas.Transform);

        var context = new GameObject(nameof(SceneContext));
        var installer = context.AddComponent<StartInstaller>();
        installer.Setup(popups);
        context.AddComponent<SceneContext>().Installers.Add(installer);
    }
}
