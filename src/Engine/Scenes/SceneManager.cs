namespace ColvaneArt.Engine;

/// <summary>Scene loading for the current runtime.</summary>
public static class SceneManager
{
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Runtime.Current.Scenes.SceneLoaded += value;
        remove => Runtime.Current.Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => Runtime.Current.Scenes.SceneUnloaded += value;
        remove => Runtime.Current.Scenes.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => Runtime.Current.Scenes.ActiveSceneChanged += value;
        remove => Runtime.Current.Scenes.ActiveSceneChanged -= value;
    }

    /// <summary>The number of loaded scenes, not counting the scene of objects kept across loads.</summary>
    public static int SceneCount => Runtime.Current.Scenes.Loaded.Count;

    /// <summary>Registers the builder that makes the scene called <paramref name="name"/>.</summary>
    public static void AddBuilder(string name, ISceneBuilder builder) => Runtime.Current.Scenes.Register(name, builder);

    public static void AddBuilder(string name, Action<Scene> build) =>
        Runtime.Current.Scenes.Register(name, new DelegateSceneBuilder(build));

    public static bool HasBuilder(string name) => Runtime.Current.Scenes.HasBuilder(name);

    /// <summary>Loads a scene at the end of this frame. An unknown name is logged as an error.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Runtime.Current.Scenes.Load(name, mode);

    /// <summary>
    /// Starts loading a scene; the operation reports progress and can hold activation back.
    /// Returns null, with an error in the log, when no builder has that name.
    /// </summary>
    public static SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Runtime.Current.Scenes.Load(name, mode);

    public static Scene GetActiveScene() => Runtime.Current.Scenes.Active;

    public static void SetActiveScene(Scene scene) => Runtime.Current.Scenes.SetActive(scene);

    public static Scene GetSceneAt(int index) => Runtime.Current.Scenes.Loaded[index];

    public static Scene? GetSceneByName(string name) =>
        Runtime.Current.Scenes.Loaded.FirstOrDefault(s => s.Name == name);
}
