using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>
/// The settings card: a title and a close button, a row per switch (an icon, its name and the
/// switch), the language row, rate us, the two documents, the maker's pages and the game's name and version at the
/// foot. Only the buttons whose address is set are made room for, so the card fits what it shows.
/// </summary>
internal static class SettingsPopupBuilder
{
    private const float Width = 940f;
    private const float RowHeight = 130f;
    private const float Top = 230f;

    public static SettingsPopup Build(Transform popupParent, MakerLinks links)
    {
        var root = UiKit.Rect("SettingsPopup", popupParent, UiKit.Centre, new Vector2(Width, 0f));
        var popup = root.GameObject.AddComponent<SettingsPopup>();
        UiKit.Card(root);

        var title = UiKit.Rect("Title", root, UiKit.Top, new Vector2(620f, 150f), new Vector2(0f, -40f));
        UiKit.Say("Text", title, "settings.title", UiArt.TitleFont, 80f, UiPalette.Ink);
        popup.CloseButton = UiKit.CloseButton(root);

        var y = -Top;
        var music = Row(root, "Music", "Music", ref y, "settings.music");
        var effects = Row(root, "Effects", "Sound", ref y, "settings.effects");
        var vibration = Row(root, "Vibration", "Vibration", ref y, "settings.vibration");
        var notification = Row(root, "Notification", "Notification", ref y, "settings.notifications");
        var reduceMotion = Row(root, "ReduceMotion", "Star", ref y, "settings.reduce_motion");
        LanguageRow(root, ref y);

        y -= 30f;
        var rateUs = UiKit.Button<ButtonBase>("RateUsButton", root, UiKit.Top, new Vector2(700f, 150f), new Vector2(0f, y),
            UiArt.Button, UiPalette.Sun, "settings.rate_us", UiPalette.Ink, UiArt.Icon("Heart"), 60f);
        if (links.Store is not null)
        {
            y -= 180f;
        }

        var termsOfUse = UiKit.Button<ButtonBase>("TermsOfUse", root, UiKit.Top, new Vector2(390f, 120f), new Vector2(-205f, y),
            UiArt.Button, UiPalette.PaperShade, "legal.terms_of_use", UiPalette.Ink, labelSize: 42f);
        var privacyPolicy = UiKit.Button<ButtonBase>("PrivacyPolicy", root, UiKit.Top, new Vector2(390f, 120f), new Vector2(205f, y),
            UiArt.Button, UiPalette.PaperShade, "legal.privacy_policy", UiPalette.Ink, labelSize: 42f);
        y -= 150f;

        var pages = new (string Name, string Label, string? Address)[]
        {
            ("Facebook", "settings.facebook", links.Facebook), ("Youtube", "settings.youtube", links.Youtube), ("Twitter", "settings.twitter", links.Twitter),
            ("Instagram", "settings.instagram", links.Instagram), ("Web", "settings.web", links.Site),
        };
        var shown = pages.Count(p => p.Address is not null);
        var slot = 0;
        var buttons = new ButtonBase[pages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            // The pages that are set share the row, centred; the others are made but stay hidden.
            var x = (slot - (shown - 1) * 0.5f) * 172f;
            buttons[i] = UiKit.Button<ButtonBase>(pages[i].Name + "Button", root, UiKit.Top, new Vector2(164f, 100f), new Vector2(x, y),
                UiArt.Button, UiPalette.Sky, pages[i].Label, UiPalette.Ink, labelSize: 32f);
            slot += pages[i].Address is null ? 0 : 1;
        }

        if (shown > 0)
        {
            y -= 126f;
        }

        var footer = UiKit.Rect("Footer", root, UiKit.Top, new Vector2(700f, 70f), new Vector2(0f, y - 10f));
        UiKit.Say("Text", footer, "game.version", UiArt.BodyFont, 36f, UiPalette.InkSoft, values: ("version", Application.Version));
        popup.Setup(links, music, effects, vibration, notification, reduceMotion, rateUs, termsOfUse, privacyPolicy,
            facebookButton: buttons[0], youtubeButton: buttons[1], twitterButton: buttons[2], instagramButton: buttons[3], webButton: buttons[4],
            morlentLogo: footer);
        root.SizeDelta = new Vector2(Width, -y + 110f);
        return popup;
    }

    /// <summary>The language row at <paramref name="y"/>: an icon badge, its name, and the language being spoken between the arrows that change it.</summary>
    private static LanguageSelector LanguageRow(Transform card, ref float y)
    {
        var row = Badged(card, "Language", "Language", y, "settings.language", labelWidth: 300f);
        var selector = row.GameObject.AddComponent<LanguageSelector>();
        var arrow = new Vector2(96f, 96f);
        var previous = UiKit.Button<ButtonBase>("PreviousLanguage", row, new Vector2(1f, 0.5f), arrow, new Vector2(-290f, 0f),
            UiArt.ButtonRound, UiPalette.PaperShade, labelColor: UiPalette.Ink, icon: UiArt.Icon("Previous"));
        var next = UiKit.Button<ButtonBase>("NextLanguage", row, new Vector2(1f, 0.5f), arrow, Vector2.Zero,
            UiArt.ButtonRound, UiPalette.PaperShade, labelColor: UiPalette.Ink, icon: UiArt.Icon("Forward"));
        var nameBox = UiKit.Rect("LanguageName", row, new Vector2(1f, 0.5f), new Vector2(190f, RowHeight), new Vector2(-98f, 0f));
        var name = UiKit.Label("Text", nameBox, "", UiArt.ButtonFont, 40f, UiPalette.Ink);
        selector.Setup(previous, next, name);
        name.GameObject.AddComponent<FittedText>().Setup(name, 40f);
        y -= RowHeight;
        return selector;
    }

    /// <summary>A row at <paramref name="y"/> from the card's top with an icon badge and the setting's name, the text of <paramref name="label"/>.</summary>
    private static RectTransform Badged(Transform card, string name, string icon, float y, string label, float labelWidth = 460f)
    {
        var row = UiKit.Rect(name + "Row", card, UiKit.Top, new Vector2(Width - 120f, RowHeight), new Vector2(0f, y));
        var badge = UiKit.Image("Badge", row, UiArt.ButtonRound, UiPalette.Sun, new Vector2(0f, 0.5f), new Vector2(96f, 96f));
        UiKit.Image("Icon", badge.Transform, UiArt.Icon(icon), UiPalette.White, UiKit.Centre, new Vector2(60f, 60f), new Vector2(0f, 4f));
        var labelBox = UiKit.Rect("Label", row, new Vector2(0f, 0.5f), new Vector2(labelWidth, RowHeight), new Vector2(124f, 0f));
        UiKit.Say("Text", labelBox, label, UiArt.BodyFont, 50f, UiPalette.Ink, TextAnchor.MiddleLeft);
        return row;
    }

    /// <summary>One switch row at <paramref name="y"/> from the card's top: an icon badge, the setting's name and its switch.</summary>
    private static Toggle Row(Transform card, string name, string icon, ref float y, string label)
    {
        var row = Badged(card, name, icon, y, label);
        y -= RowHeight;
        return SwitchBuilder.Build(name + "Toggle", row, new Vector2(1f, 0.5f), Vector2.Zero);
    }
}
