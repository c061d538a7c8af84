namespace ColvaneArt.Game.Sdk.Attribution;

/// <summary>The attribution kit of the current runtime: the local one unless another is set.</summary>
public static class AttributionKit
{
    private static readonly RuntimeLocal<IAttributionKit> _current = new(() => new LocalAttribution());

    public static IAttributionKit Current
    {
        get => _current.Value;
        set => _current.Value = value ?? throw new ArgumentNullException(nameof(value));
    }
}
