using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Sdk.Social;

/// <summary>
/// The social kit of the desktop: no traffic. Its start has nothing to wait for, so it completes at
/// once, during the call (or fails, when <see cref="FailStart"/> is set); each app activation is
/// logged and counted.
/// </summary>
public sealed class LocalSocial : ISocialKit
{
    public bool IsInitialized { get; private set; }

    /// <summary>Makes the start fail: the callback comes and the kit stays not initialised.</summary>
    public bool FailStart { get; set; }

    public int Activations { get; private set; }

    public void Init(Action? onInitComplete)
    {
        IsInitialized = !FailStart;
        onInitComplete?.Invoke();
    }

    public void ActivateApp()
    {
        Activations++;
        LogManager.Log(this, "App activation recorded.");
    }
}
