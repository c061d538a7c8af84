using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Boot;

/// <summary>
/// Holds a new player in the start scene until they accept the terms of use and the privacy
/// policy. 0.2 s after it starts it looks at the preference "user_agreement": once accepted, it
/// moves on to the opening scene at once, never showing itself; otherwise it grows in with its
/// three buttons. The terms and privacy buttons open the maker's pages when the site's address is
/// set, or else the game's own texts over the agreement; both leave the agreement in place.
/// Accepting keeps the answer and moves on.
/// </summary>
public class UserAgreementPopup : Behaviour
{
    public const string PreferenceKey = "user_agreement";
    public const float DecisionDelay = 0.2f;
    private const float ButtonDuration = 0.2f;

    internal ButtonBase? _termsOfUse;

    internal ButtonBase? _privacyPolicy;

    internal ButtonBase? _acceptButton;

    /// <summary>The maker's site, without the page; null when none is set.</summary>
    internal string? _siteUrl;

    /// <summary>The shade behind the card, faded in and out with it.</summary>
    internal Image? _shade;

    internal float _shadeAlpha = 0.6f;

    private PopupController? _popupController;
    private Coroutine? _decision;
    private bool _leaving;
    private bool _wired;

    /// <summary>True once the popup has decided, 0.2 s after it started: from then on it moves the player on.</summary>
    public bool HasTakenOver { get; private set; }

    public static bool IsAccepted => PlayerPrefs.GetInt(PreferenceKey, 0) != 0;

    /// <summary>
    /// Called by the scene's builder: the terms and privacy buttons, the accept button, the maker's
    /// site the two texts open at (none: the game's own texts), and the shade behind the popup.
    /// </summary>
    public void Setup(ButtonBase termsOfUse, ButtonBase privacyPolicy, ButtonBase acceptButton, string? siteUrl, Image shade)
    {
        _termsOfUse = termsOfUse;
        _privacyPolicy = privacyPolicy;
        _acceptButton = acceptButton;
        _siteUrl = siteUrl;
        _shade = shade;
    }

    /// <summary>The popups over the agreement (the game's own texts); optional.</summary>
    public void OnInstaller(PopupController? popupController = null) => _popupController = popupController;

    /// <summary>Presents the agreement: wires its buttons and grows them in one after the other.</summary>
    public void Show()
    {
        if (!_wired)
        {
            _wired = true;
            if (_termsOfUse is not null)
            {
                _termsOfUse.OnClickEvent += () => OpenDocument(LegalDocument.TermsOfUse);
            }

            if (_privacyPolicy is not null)
            {
                _privacyPolicy.OnClickEvent += () => OpenDocument(LegalDocument.PrivacyPolicy);
            }

            if (_acceptButton is not null)
            {
                _acceptButton.OnClickEvent += Accept;
            }
        }

        // The card grows in, rather than appearing at full size, and its buttons follow it.
        Transform.LocalScale = Vector3.Zero;
        Transform.DOScale(1f, ButtonDuration).SetEase(Ease.OutBack);
        _shade?.DOFade(_shadeAlpha, ButtonDuration);
        GrowIn(_termsOfUse, 0f);
        GrowIn(_privacyPolicy, 0.05f);
        GrowIn(_acceptButton, 0.06f);
    }

    /// <summary>Shrinks the agreement away as one card and then loads the opening scene; only the first call does anything.</summary>
    public void Go()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;

        // The card shrinks away as one, its buttons with it; they take no more taps meanwhile.
        foreach (var button in new[] { _acceptButton, _privacyPolicy, _termsOfUse })
        {
            if (button is not null)
            {
                button.Enable = false;
            }
        }

        _shade?.DOFade(0f, ButtonDuration);
        Transform.DOScale(0f, ButtonDuration).SetEase(Ease.InBack)
            .OnComplete(() => VexaSceneManager.LoadScene(VexaScene.Opening));
    }

    protected override void Start() =>
        _decision = VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(DecisionDelay), Decide, this);

    protected override void OnDestroy() => _decision?.Stop();

    private void Decide()
    {
        HasTakenOver = true;
        if (IsAccepted)
        {
            Go();
        }
        else
        {
            Show();
        }
    }

    private void Accept()
    {
        if (_leaving)
        {
            return;
        }

        PlayerPrefs.SetInt(PreferenceKey, 1);
        PlayerPrefs.Save();
        Go();
    }

    private void OpenDocument(LegalDocument document)
    {
        if (_siteUrl is not null)
        {
            Application.OpenURL(_siteUrl + (document == LegalDocument.TermsOfUse ? MakerSite.TermsOfUsePath : MakerSite.PrivacyPolicyPath));
            return;
        }

        _popupController?.ShowPopup(PopupType.LegalText, hideOthers: true,
            parameters: new Dictionary<string, object> { [LegalTextPopup.DocumentKey] = document });
    }

    private static void GrowIn(ButtonBase? button, float delay)
    {
        if (button is null)
        {
            return;
        }

        button.Transform.LocalScale = Vector3.Zero;
        button.Transform.DOScale(1f, ButtonDuration).SetDelay(delay).SetEase(Ease.OutBack);
    }
}
