namespace Game.Scenes;

/// <summary>The opening scene: the scene context whose installer registers the project-wide services, and the objects kept for the whole run.</summary>
public sealed class OpeningSceneBuilder : ISceneBuilder
{
    public const string Name = nameof(SceneUtils.VexaScene.Opening);

    public ProjectServices Services { get; init; } = new();

    public void Build(Scene scene)
    {
        var context = new GameObject(nameof(SceneContext)).AddComponent<SceneContext>();
        Services.Build(context);
    }
}
