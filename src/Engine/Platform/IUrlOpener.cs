namespace ColvaneArt.Engine;

/// <summary>Hands an already checked URL to the platform.</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Opens <paramref name="url"/> as it was written (<see cref="Uri.OriginalString"/>, the text that
    /// was checked), not the Uri's normal form, which would turn "market://details?id=x" into
    /// "market://details/?id=x".
    /// </summary>
    void Open(Uri url);
}
