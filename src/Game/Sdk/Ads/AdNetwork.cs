namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>
/// The ad network of the current runtime: the local one with its default settings unless a test,
/// the debug tools or a build sets another.
/// </summary>
public static class AdNetwork
{
    private static readonly RuntimeLocal<IAdNetwork> _current = new(() => new LocalAdNetwork());

    public static IAdNetwork Current
    {
        get => _current.Value;
        set => _current.Value = value ?? throw new ArgumentNullException(nameof(value));
    }
}
