namespace ColvaneArt.Game.Sdk.Social;

/// <summary>The social kit as the game calls it: a start with a completion callback, and the app-activation event.</summary>
public interface ISocialKit
{
    bool IsInitialized { get; }

    /// <summary>Starts the kit; <paramref name="onInitComplete"/> is called on the main thread once it has tried (at once, or in a later frame).</summary>
    void Init(Action? onInitComplete);

    /// <summary>Records that the app was activated.</summary>
    void ActivateApp();
}
