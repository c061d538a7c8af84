namespace ColvaneArt.Engine;

/// <summary>
/// A scene load. The scene is built at the end of the frame in which the load was asked for;
/// progress then stands at 0.9 until <see cref="AllowSceneActivation"/> is true, and the scene is
/// activated at the end of a frame in which it is.
/// </summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    /// <summary>When false, the built scene waits at progress 0.9 instead of becoming active.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal Scene? Scene { get; set; }

    internal void MarkBuilt() => Progress = 0.9f;

    internal void MarkActivated() => Complete();
}
