namespace ColvaneArt.Engine;

/// <summary>Hands an already checked URL to the platform.</summary>
public interface IUrlOpener
{
    void Open(Uri url);
}
