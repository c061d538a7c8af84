using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>
/// The settings card: a title and a close button, a row per switch (an icon, its name and the
/// switch; music and sound effects with their level slider under the name, and the note that says
/// when no sound device could be opened, in the place of both), the language row, the list of controls, rate us, the
/// two documents, the maker's pages and the game's name and version at the foot. Only the buttons
/// whose address is set are made room for, so the card fits what it shows. In the desktop layout the
/// card is wide and low, as a wide window is: the rows of settings stand in its left column, the
/// buttons under them in its right one.
/// </summary>
internal static class SettingsPopupBuilder
{
    private const float Width = 940f;
    private const float RowHeight = 130f;
    private const float SoundRowHeight = 170f;
    private const float LabelLeft = 124f;
    private const string NoSoundDevice = "settings.no_sound_device";
    private const float Top = 230f;

    /// <summary>The room between the desktop layout's two columns.</summary>
    private const float ColumnGap = 80f;

    public static SettingsPopup Build(Transform popupParent, MakerLinks links, ScreenLayout layout)
    {
        var root = UiKit.Rect("SettingsPopup", popupParent, UiKit.Centre, new Vector2(Width, 0f));
        var popup = root.GameObject.AddComponent<SettingsPopup>();
        UiKit.Card(root);

        var title = UiKit.Rect("Title", root, UiKit.Top, new Vector2(620f, 150f), new Vector2(0f, -40f));
        UiKit.Say("Text", title, "settings.title", UiArt.TitleFont, 80f, UiPalette.Ink);
        popup.CloseButton = UiKit.CloseButton(root);

        var y = -Top;
        var music = SoundRow(root, "Music", "Music", ref y, "settings.music");
        var effects = SoundRow(root, "Effects", "Sound", ref y, "settings.effects");
        var vibration = Row(root, "Vibration", "Vibration", ref y, "settings.vibration");
        var notification = Row(root, "Notification", "Notification", ref y, "settings.notifications");
        var reduceMotion = Row(root, "ReduceMotion", "Star", ref y, "settings.reduce_motion");
        var fullScreen = Row(root, "FullScreen", "FullScreen", ref y, "settings.full_screen");
        LanguageRow(root, ref y);
        var rowsEnd = y;

        y -= 30f;
        var controls = UiKit.Button<ButtonBase>("ControlsButton", root, UiKit.Top, new Vector2(700f, 130f), new Vector2(0f, y),
            UiArt.Button, UiPalette.Sky, "settings.controls", UiPalette.Ink, UiArt.Icon("Gamepad"), 54f);
        y -= 160f;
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
        popup.Setup(links, music.Toggle, effects.Toggle, vibration, notification, reduceMotion, rateUs, termsOfUse, privacyPolicy,
            facebookButton: buttons[0], youtubeButton: buttons[1], twitterButton: buttons[2], instagramButton: buttons[3], webButton: buttons[4],
            morlentLogo: footer, musicSlider: music.Slider, effectsSlider: effects.Slider, musicNote: music.Note, effectsNote: effects.Note,
            fullScreenToggle: fullScreen, controlsButton: controls);
        root.SizeDelta = new Vector2(Width, -y + 110f);
        InTwoColumns(root, layout, rowsEnd, y);
        return popup;
    }

    /// <summary>
    /// The desktop layout: what stands above <paramref name="rowsEnd"/> (the rows) moves to the left
    /// column, what stands below it (the buttons, down to <paramref name="end"/>) to the right one, level with the rows.
    /// </summary>
    private static void InTwoColumns(RectTransform root, ScreenLayout layout, float rowsEnd, float end)
    {
        var column = (Width - 120f + ColumnGap) * 0.5f;
        var lift = -Top - (rowsEnd - 30f);
        var parts = Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i)).OfType<RectTransform>()
            .Where(r => r.AnchorMin == UiKit.Top && r.AnchorMax == UiKit.Top && r.Name != "Title").ToList();
        foreach (var part in parts)
        {
            var at = part.AnchoredPosition;
            var desktop = at.Y > rowsEnd ? new Vector2(at.X - column, at.Y) : new Vector2(at.X + column, at.Y + lift);
            layout.Place(part, new HudPlace(UiKit.Top, at), new HudPlace(UiKit.Top, desktop));
        }

        var height = MathF.Max(-rowsEnd, -(end + lift)) + 110f;
        layout.Place(root, new HudPlace(UiKit.Centre, Vector2.Zero, Size: root.SizeDelta),
            new HudPlace(UiKit.Centre, Vector2.Zero, Size: new Vector2(2f * column + Width - 120f + 120f, height)));
    }

    /// <summary>The language row at <paramref name="y"/>: an icon badge, its name, and the language being spoken between the arrows that change it.</summary>
    private static LanguageSelector LanguageRow(Transform card, ref float y)
    {
        var row = RowWithBadge(card, "Language", "Language", RowHeight, y);
        var labelBox = UiKit.Rect("Label", row, new Vector2(0f, 0.5f), new Vector2(300f, RowHeight), new Vector2(LabelLeft, 0f));
        UiKit.Say("Text", labelBox, "settings.language", UiArt.BodyFont, 50f, UiPalette.Ink, TextAnchor.MiddleLeft);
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

    /// <summary>One switch row at <paramref name="y"/> from the card's top: an icon badge, the setting's name (the text of <paramref name="label"/>) and its switch.</summary>
    private static Toggle Row(Transform card, string name, string icon, ref float y, string label)
    {
        var row = RowWithBadge(card, name, icon, RowHeight, y);
        var labelBox = UiKit.Rect("Label", row, new Vector2(0f, 0.5f), new Vector2(460f, RowHeight), new Vector2(LabelLeft, 0f));
        UiKit.Say("Text", labelBox, label, UiArt.BodyFont, 50f, UiPalette.Ink, TextAnchor.MiddleLeft);
        y -= RowHeight;
        return SwitchBuilder.Build(name + "Toggle", row, new Vector2(1f, 0.5f), Vector2.Zero);
    }

    /// <summary>
    /// A sound's row: the badge, the name over its level slider, the switch at the right, and the
    /// note under the name (hidden until the popup finds no sound device) that stands in for the
    /// slider and the switch.
    /// </summary>
    private static (Toggle Toggle, VolumeSlider Slider, Transform Note) SoundRow(Transform card, string name, string icon, ref float y,
        string label)
    {
        var row = RowWithBadge(card, name, icon, SoundRowHeight, y);
        var labelBox = UiKit.Rect("Label", row, new Vector2(0f, 0.5f), new Vector2(460f, 70f), new Vector2(LabelLeft, 36f));
        UiKit.Say("Text", labelBox, label, UiArt.BodyFont, 50f, UiPalette.Ink, TextAnchor.MiddleLeft);
        var sliderWidth = Width - 120f - LabelLeft - SwitchBuilder.Size.X - 40f;
        var slider = VolumeSliderBuilder.Build(name + "Slider", row, new Vector2(0f, 0.5f), new Vector2(sliderWidth, 80f),
            new Vector2(LabelLeft - 20f, -38f));
        var toggle = SwitchBuilder.Build(name + "Toggle", row, new Vector2(1f, 0.5f), Vector2.Zero);
        var note = UiKit.Rect(name + "Note", row, new Vector2(0f, 0.5f), new Vector2(sliderWidth + SwitchBuilder.Size.X, 70f),
            new Vector2(LabelLeft, -38f));
        UiKit.Say("Text", note, NoSoundDevice, UiArt.BodyFont, 42f, UiPalette.InkSoft, TextAnchor.MiddleLeft);
        note.GameObject.SetActive(false);
        y -= SoundRowHeight;
        return (toggle, slider, note);
    }

    private static RectTransform RowWithBadge(Transform card, string name, string icon, float height, float y)
    {
        var row = UiKit.Rect(name + "Row", card, UiKit.Top, new Vector2(Width - 120f, height), new Vector2(0f, y));
        var badge = UiKit.Image("Badge", row, UiArt.ButtonRound, UiPalette.Sun, new Vector2(0f, 0.5f), new Vector2(96f, 96f));
        UiKit.Image("Icon", badge.Transform, UiArt.Icon(icon), UiPalette.White, UiKit.Centre, new Vector2(60f, 60f), new Vector2(0f, 4f));
        return row;
    }
}
