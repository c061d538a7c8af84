using ColvaneArt.Game.Core;
using ColvaneArt.Game.Sdk.Analytics;

namespace ColvaneArt.Game.Analytics;

/// <summary>
/// Starts the analytics kit: its dependency check may complete on a worker thread, whose
/// continuation then sets <see cref="IsInitialized"/> there; the boot flow reads the flag on the
/// main thread. A check that is answered at once is followed at once, in the same call.
/// </summary>
public sealed class FirebaseInitializer
{
    private volatile bool _isInitialized;

    /// <summary>True once the dependency check has answered that the kit is available; written once, from a worker thread.</summary>
    public bool IsInitialized
    {
        get => _isInitialized;
        private set => _isInitialized = value;
    }

    /// <summary>Called by the boot flow when the opening screen starts; returns the running check.</summary>
    public Task Initialize() =>
        AnalyticsKit.Current.CheckAndFixDependenciesAsync().ContinueWith(
            check =>
            {
                var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
                if (status == DependencyStatus.Available)
                {
                    IsInitialized = true;
                    LogManager.Log(this, "Firebase Initialize Success");
                }
                else
                {
                    LogManager.LogError(this, "Firebase dependencies not resolved " + status);
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
}
