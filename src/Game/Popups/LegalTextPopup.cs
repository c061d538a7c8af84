using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Popups;

/// <summary>
/// Shows the game's own terms of use or privacy policy in a card with a scrolling text, for a
/// build with no web address for them. The document comes in the popup parameters under
/// <see cref="DocumentKey"/> (the terms when absent); it opens scrolled to the top (the text hangs from the top of the view),
/// with a scroll bar beside it that follows the text and moves it.
/// </summary>
public class LegalTextPopup : PopupBase
{
    public const string DocumentKey = "legal_document";

    internal Text? _title;

    internal Text? _body;

    internal ScrollRect? _scroll;

    internal ScrollBarBase? _scrollBar;

    internal string? _siteUrl;

    internal string? _configUrl;

    /// <summary>
    /// Called by the scene's builder: the title, the body in its scroll view with its scroll bar, and
    /// the addresses of the maker's site and of the configuration the texts may come from.
    /// </summary>
    public void Setup(Text title, Text body, ScrollRect scroll, ScrollBarBase scrollBar, string? siteUrl, string? configUrl)
    {
        _title = title;
        _body = body;
        _scroll = scroll;
        _scrollBar = scrollBar;
        _siteUrl = siteUrl;
        _configUrl = configUrl;
    }

    private AudioManager? _audioManager;

    public override PopupType PopupType => PopupType.LegalText;

    /// <summary>The document on show, or last shown.</summary>
    public LegalDocument Document { get; private set; }

    public void OnInstaller(AudioManager? audioManager = null) => _audioManager = audioManager;

    public override void OnInitialize()
    {
        base.OnInitialize();
        if (CloseButton is not null)
        {
            CloseButton.OnClickEvent += () => _popupController?.HidePopup(PopupType);
        }

        // The bar follows the text, and the text the bar.
        if (_scroll is not null && _scrollBar is not null)
        {
            _scroll.OnValueChanged += _ => ShowScrollBar();
            _scrollBar.OnValueChanged += value =>
            {
                _scroll.StopMovement();
                _scroll.VerticalNormalizedPosition = 1f - value;
            };
        }
    }

    public override void Show(Action? callback, Dictionary<string, object>? parameters)
    {
        Document = parameters?.GetValueOrDefault(DocumentKey) is LegalDocument document ? document : LegalDocument.TermsOfUse;
        var facts = new LegalFacts(Application.PersistentDataPath, _siteUrl, _configUrl);
        if (_title is not null)
        {
            _title.Say(LegalTexts.TitleKey(Document));
        }

        if (_body is not null)
        {
            _body.Value = LegalTexts.Body(Document, facts);
        }

        _audioManager?.Play(AudioType.PopupOpening);
        base.Show(callback, parameters);
        if (_scroll?.Content is { } content)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
            _scroll.Velocity = Vector2.Zero;
            content.AnchoredPosition = content.AnchoredPosition with { Y = 0f };
            ShowScrollBar();
        }
    }

    /// <summary>The bar shows how much of the text is in view and where, and only when the text is longer than its view.</summary>
    private void ShowScrollBar()
    {
        if (_scroll?.Content is not { } content || _scrollBar is null)
        {
            return;
        }

        var view = (_scroll.Viewport ?? _scroll.RectTransform).Rect.Height;
        var length = content.Rect.Height;
        var longer = length > view + 1f;
        _scrollBar.GameObject.SetActive(longer);
        if (longer)
        {
            _scrollBar.HandleShare = view / length;
            _scrollBar.Value = 1f - Mathf.Clamp01(_scroll.VerticalNormalizedPosition);
        }
    }
}
