namespace ColvaneArt.Engine;

/// <summary>
/// Makes the objects of a scene. While <see cref="Build"/> runs, new objects go into the scene
/// being built and no lifecycle callback runs; they start once the scene is activated.
/// </summary>
public interface ISceneBuilder
{
    void Build(Scene scene);
}
