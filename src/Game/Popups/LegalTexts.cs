namespace ColvaneArt.Game.Popups;

/// <summary>
/// The game's own terms of use and privacy policy, shown in the game while no web address is set
/// for them. They say plainly what the game keeps on this computer and what it sends, and where.
/// </summary>
public static class LegalTexts
{
    public static string Title(LegalDocument document) =>
        document == LegalDocument.TermsOfUse ? "Terms of Use" : "Privacy Policy";

    public static string Body(LegalDocument document, LegalFacts facts) =>
        document == LegalDocument.TermsOfUse ? TermsOfUse() : PrivacyPolicy(facts);

    public static string TermsOfUse() => string.Join("\n\n",
        "Colvane Art is a game of spray-paint pictures: you paint each layer of a picture through a stencil, level after level, across seven cities.",
        "PLAYING\nYou may play the game for your own enjoyment on your own computer. The pictures you finish are yours to look at and to share as screenshots; the drawings, patterns, sounds and music of the game stay part of the game.",
        "ADVERTISEMENTS\nThe game shows advertisements between levels, and a video when you ask for a reward. In this version they are made by the game itself on your computer; no advertiser is contacted.",
        "YOUR PROGRESS\nYour progress is kept only in the files on this computer that the Privacy Policy lists. If those files are deleted, the game starts again from the first level; nobody can restore them for you.",
        "NO WARRANTY\nThe game is given as it is. We take care that it works well, but we cannot promise that it is free of faults or that a save file can always be read.",
        "AGREEMENT\nBy tapping Accept you agree to these terms and to the Privacy Policy. The game asks once; your answer is kept in its preferences (see the Privacy Policy).");

    public static string PrivacyPolicy(LegalFacts facts) => string.Join("\n\n",
        "WHAT THE GAME KEEPS ON THIS COMPUTER\nEverything the game writes is in one folder:\n" + facts.DataFolder,
        "\u2022 The save file (PlayerProgress_\u2026.dat): the pictures you finished, the cities you opened, the new-color meter, your music, sound and vibration settings, and an id made for this copy of the game.\n"
        + "\u2022 The preferences (prefs.json): small settings, such as your answer to this agreement.\n"
        + "\u2022 The logs (logs/): a record of what the game did, kept to find faults.\n"
        + "\u2022 The analytics file (analytics/events.jsonl): the game's events, such as a level started or finished, kept on this computer.",
        "WHAT THE GAME SENDS, AND WHERE\n" + Sending(facts),
        "ADVERTISEMENTS\nNo advertising network is contacted: the advertisements are made by the game itself.",
        "YOUR CHOICE\nTo remove everything the game keeps, close it and delete the folder above. The game then starts as new.");

    private static string Sending(LegalFacts facts)
    {
        if (facts.ConfigUrl is null && facts.SiteUrl is null)
        {
            return "Nothing. No address is set for this copy of the game, so it does not connect to the internet.";
        }

        var lines = new List<string> { "Nothing about you. Only these addresses are set:" };
        if (facts.ConfigUrl is not null)
        {
            lines.Add("\u2022 " + facts.ConfigUrl + ": the game asks it for its settings once each time it starts. Like any request on the internet, it carries your computer's internet address.");
        }

        if (facts.SiteUrl is not null)
        {
            lines.Add("\u2022 " + facts.SiteUrl + ": the maker's web site, opened in your browser only when you ask for a page of it.");
        }

        return string.Join("\n", lines);
    }
}
