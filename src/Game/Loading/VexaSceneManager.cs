using System.Collections;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Loading;

/// <summary>
/// Every change of scene goes through here, by <see cref="VexaScene"/>; the new scene replaces the
/// loaded ones. <see cref="LastRequestedScene"/> is the scene most recently asked for, from the
/// moment it is asked, which is not always the one on screen (<c>SceneManager.GetActiveScene</c>).
/// The loading routines run on the timer host, which outlives the scenes they replace.
/// <para>
/// From the moment the loading scene is asked for until its bar has run its course, any other
/// scene asked for is built behind it but held back: it becomes active only when the bar ends, so
/// a flow that asks for the loading scene and its target at once still shows the whole bar.
/// </para>
/// </summary>
public static class VexaSceneManager
{
    private const float BuiltProgress = 0.9f;

    private static readonly RuntimeLocal<VexaScene> _lastRequestedScene = new(() => VexaScene.None);
    private static readonly RuntimeLocal<bool> _heldForLoadingBar = new(() => false);
    private static readonly RuntimeLocal<List<SceneLoadOperation>> _behindLoadingBar = new(() => []);
    private static readonly RuntimeLocal<Action<VexaScene>?> _loadStarted = new(() => null);
    private static readonly RuntimeLocal<Action<VexaScene>?> _loadCompleted = new(() => null);
    private static readonly RuntimeLocal<Action<float>?> _progressChanged = new(() => null);

    /// <summary>The scene most recently asked for; None at start.</summary>
    public static VexaScene LastRequestedScene => _lastRequestedScene.Value;

    /// <summary>True while scenes other than the loading scene wait for the loading bar to end.</summary>
    public static bool IsHeldForLoadingBar => _heldForLoadingBar.Value;

    /// <summary>
    /// How far the scenes waiting behind the loading bar are built, from 0 to 1 (a built scene that
    /// only waits for its activation counts as 1); 1 when none waits.
    /// </summary>
    public static float HeldScenesProgress
    {
        get
        {
            var held = _behindLoadingBar.Value;
            return held.Count == 0 ? 1f : held.Min(operation => MathF.Min(1f, operation.Progress / BuiltProgress));
        }
    }

    public static event Action<VexaScene>? OnSceneLoadStarted
    {
        add => _loadStarted.Value += value;
        remove => _loadStarted.Value -= value;
    }

    public static event Action<VexaScene>? OnSceneLoadCompleted
    {
        add => _loadCompleted.Value += value;
        remove => _loadCompleted.Value -= value;
    }

    /// <summary>Progress of the current load, in percent.</summary>
    public static event Action<float>? OnProgressChangedCallback
    {
        add => _progressChanged.Value += value;
        remove => _progressChanged.Value -= value;
    }

    /// <summary>Loads <paramref name="scene"/> in place of the loaded scenes. None only clears <see cref="LastRequestedScene"/>.</summary>
    public static void LoadScene(VexaScene scene)
    {
        if (!BeginLoad(scene))
        {
            return;
        }

        if (scene == VexaScene.Loading)
        {
            _heldForLoadingBar.Value = true;
        }

        VexaCoroutine.Instance.Coroutine(LoadRoutine(scene));
    }

    /// <summary>
    /// Shows the loading scene, then loads <paramref name="scene"/> behind it and shows it once it is
    /// built and every routine of <paramref name="requireMethods"/> has run, in order.
    /// </summary>
    public static void LoadSceneWithLoadingView(VexaScene scene, SceneRequireMethod[]? requireMethods)
    {
        if (BeginLoad(scene))
        {
            VexaCoroutine.Instance.Coroutine(LoadWithLoadingViewRoutine(scene, requireMethods));
        }
    }

    /// <summary>Called by the loading view when its bar has ended (or the view is gone): held scenes may now become active.</summary>
    public static void ReleaseLoadingBarHold() => _heldForLoadingBar.Value = false;

    private static bool BeginLoad(VexaScene scene)
    {
        Debug.Log("Loading Scene => " + scene);
        Resources.UnloadUnusedAssets();
        _lastRequestedScene.Value = scene;
        if (scene == VexaScene.None)
        {
            return false;
        }

        _loadStarted.Value.SafeInvoke(scene);
        return true;
    }

    private static IEnumerator LoadRoutine(VexaScene scene)
    {
        var operation = StartHeldBack(scene);
        if (operation is null)
        {
            if (scene == VexaScene.Loading)
            {
                ReleaseLoadingBarHold();
            }

            yield break;
        }

        var behindBar = scene != VexaScene.Loading && _heldForLoadingBar.Value;
        if (behindBar)
        {
            _behindLoadingBar.Value.Add(operation);
        }

        while (operation.Progress < BuiltProgress)
        {
            Report(operation.Progress * 50f);
            yield return null;
        }

        Report(operation.Progress * 100f);
        while (scene != VexaScene.Loading && _heldForLoadingBar.Value)
        {
            yield return null;
        }

        operation.AllowSceneActivation = true;
        yield return operation;
        if (behindBar)
        {
            _behindLoadingBar.Value.Remove(operation);
        }

        _loadCompleted.Value.SafeInvoke(scene);
    }

    private static IEnumerator LoadWithLoadingViewRoutine(VexaScene scene, SceneRequireMethod[]? requireMethods)
    {
        var loading = SceneManager.LoadSceneAsync(nameof(VexaScene.Loading), LoadSceneMode.Single);
        if (loading is not null)
        {
            yield return loading;
        }

        var operation = StartHeldBack(scene);
        if (operation is null)
        {
            yield break;
        }

        Debug.Log("Loading Scene Loaded");
        var scale = requireMethods is null ? 100f : 50f;
        while (operation.Progress < BuiltProgress)
        {
            Report(operation.Progress * scale);
            yield return null;
        }

        if (requireMethods is not null)
        {
            var progress = 50f;
            foreach (var method in requireMethods)
            {
                Report(progress);
                if (method.Callback?.Invoke() is { } routine)
                {
                    yield return VexaCoroutine.Instance.Coroutine(routine);
                }

                progress += method.PercentageValue;
                Report(progress);
            }
        }

        operation.AllowSceneActivation = true;
        yield return operation;
        _loadCompleted.Value.SafeInvoke(scene);
    }

    /// <summary>Starts building <paramref name="scene"/>, not to become active until allowed; null, logged, when no scene has its name.</summary>
    private static SceneLoadOperation? StartHeldBack(VexaScene scene)
    {
        var operation = SceneManager.LoadSceneAsync(scene.ToString(), LoadSceneMode.Single);
        if (operation is null)
        {
            LogManager.LogError(typeof(VexaSceneManager), $"The scene {scene} cannot be loaded: no scene is registered under that name.");
            return null;
        }

        operation.AllowSceneActivation = false;
        return operation;
    }

    private static void Report(float percent) => _progressChanged.Value.SafeInvoke(percent);
}
