using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Popups;

/// <summary>
/// The game's own terms of use and privacy policy, shown in the game while no web address is set
/// for them, in the language being spoken. They say plainly what the game keeps on this computer
/// and what it sends, and where.
/// </summary>
public static class LegalTexts
{
    private static readonly string[] TermsParagraphs = ["intro", "playing", "ads", "progress", "warranty", "agreement"];

    public static string TitleKey(LegalDocument document) =>
        document == LegalDocument.TermsOfUse ? "legal.terms_of_use" : "legal.privacy_policy";

    public static string Title(LegalDocument document) => GameText.Get(TitleKey(document));

    public static string Body(LegalDocument document, LegalFacts facts) =>
        document == LegalDocument.TermsOfUse ? TermsOfUse() : PrivacyPolicy(facts);

    public static string TermsOfUse() => string.Join("\n\n", TermsParagraphs.Select(p => GameText.Get("legal.terms." + p)));

    public static string PrivacyPolicy(LegalFacts facts) => string.Join("\n\n",
        GameText.Get("legal.privacy.keeps", ("folder", facts.DataFolder)),
        GameText.Get("legal.privacy.files"),
        GameText.Get("legal.privacy.sends") + "\n" + Sending(facts),
        GameText.Get("legal.privacy.ads"),
        GameText.Get("legal.privacy.choice"));

    private static string Sending(LegalFacts facts)
    {
        if (facts.ConfigUrl is null && facts.SiteUrl is null)
        {
            return GameText.Get("legal.privacy.sends_nothing");
        }

        var lines = new List<string> { GameText.Get("legal.privacy.sends_only") };
        if (facts.ConfigUrl is not null)
        {
            lines.Add(GameText.Get("legal.privacy.config_address", ("address", facts.ConfigUrl)));
        }

        if (facts.SiteUrl is not null)
        {
            lines.Add(GameText.Get("legal.privacy.site_address", ("address", facts.SiteUrl)));
        }

        return string.Join("\n", lines);
    }
}
