namespace ColvaneArt.Game.Popups;

/// <summary>The two texts a player agrees to.</summary>
public enum LegalDocument
{
    TermsOfUse = 0,
    PrivacyPolicy = 1,
}
