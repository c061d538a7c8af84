namespace ColvaneArt.Game.Sdk.Social;

/// <summary>The social kit of the current runtime: the local one unless another is set.</summary>
public static class SocialKit
{
    private static readonly RuntimeLocal<ISocialKit> _current = new(() => new LocalSocial());

    public static ISocialKit Current
    {
        get => _current.Value;
        set => _current.Value = value ?? throw new ArgumentNullException(nameof(value));
    }
}
