using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Scenes;
using ColvaneArt.Tests;

namespace ColvaneArt.Game.Tests;

/// <summary>
/// A headless world with the opening scene registered: its own data folder (kept only while the
/// world lives, unless one is given for several runs in turn), optionally files put there before
/// the scene opens, a content folder and a network. Without <c>boot</c> the opening view never
/// starts, so the scene holds the services and nothing moves on. The start and loading scenes are registered
/// too, and a bare scene under each episode's name, so the boot always has somewhere to go.
/// </summary>
internal sealed class OpeningWorld : IDisposable
{
    private readonly bool _ownsDataFolder;

    public OpeningWorld(EnvironmentType environment = EnvironmentType.Production, string? contentRoot = null,
        IReachabilityProbe? reachability = null, string? configUrlPrefix = null, float checkDuration = 5f, AdSettings? ads = null,
        string? dataFolder = null, IUrlOpener? urlOpener = null, string? siteUrl = null, bool boot = true)
    {
        _ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("colvane-data-").FullName;
        World = new HeadlessWorld(DataFolder, contentRoot: contentRoot, reachability: reachability, urlOpener: urlOpener);
        var opening = new OpeningSceneBuilder
        {
            Environment = environment,
            ConfigUrlPrefix = configUrlPrefix,
            InternetCheckDuration = checkDuration,
            Ads = ads ?? new AdSettings(),
        };
        if (boot)
        {
            SceneManager.AddBuilder(OpeningSceneBuilder.Name, opening);
        }
        else
        {
            SceneManager.AddBuilder(OpeningSceneBuilder.Name, scene =>
            {
                opening.Build(scene);
                scene.FindAll<OpeningView>(includeInactive: true).Single().Enabled = false;
            });
        }
        SceneManager.AddBuilder(StartSceneBuilder.Name, new StartSceneBuilder { SiteUrl = siteUrl, ConfigUrl = configUrlPrefix });
        SceneManager.AddBuilder(LoadingSceneBuilder.Name, new LoadingSceneBuilder());
        foreach (var episode in Enum.GetValues<VexaScene>().Where(s => s >= VexaScene.Game_Paris))
        {
            SceneManager.AddBuilder(episode.ToString(), scene => _ = new GameObject(episode + " stand-in"));
        }

        SaveFilePath = Path.Combine(DataFolder, $"PlayerProgress_{environment}.dat");
    }

    public HeadlessWorld World { get; }

    public string DataFolder { get; }

    public string SaveFilePath { get; }

    public UserDataManager UserData => Resolve<UserDataManager>();

    public PrefsManager Prefs => Resolve<PrefsManager>();

    public IEnumerable<string> Errors => World.Log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public int SaveCount => World.Log.Count(e => e.Message.StartsWith("[ColvaneArt.Game.Data.PrefsManager] => User Data Saved => ", StringComparison.Ordinal));

    public T Resolve<T>() where T : class =>
        (ContainerManager.MainContainer ?? throw new InvalidOperationException("the opening scene has not installed")).Resolve<T>();

    /// <summary>Loads the start scene, where the game begins, and runs its first frame.</summary>
    public OpeningWorld Start()
    {
        World.LoadScene(StartSceneBuilder.Name);
        World.Step();
        return this;
    }

    /// <summary>Writes a save file with the given JSON record before the opening scene reads it.</summary>
    public OpeningWorld WithSaveFile(string json)
    {
        File.WriteAllBytes(SaveFilePath, SaveFileBytes.Write(json));
        return this;
    }

    /// <summary>Loads the opening scene and runs its first frame.</summary>
    public OpeningWorld Open()
    {
        World.LoadScene(OpeningSceneBuilder.Name);
        World.Step();
        return this;
    }

    public byte[] ReadSaveFile() => File.ReadAllBytes(SaveFilePath);

    /// <summary>The JSON text of the save file, read by the byte table rather than by the game.</summary>
    public string SaveFileJson() => SaveFileBytes.Read(ReadSaveFile());

    public void Dispose()
    {
        World.Dispose();
        if (_ownsDataFolder)
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }
}
