using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Core;

/// <summary>Registers components that a scene's builder placed, for the scene installers' bindings.</summary>
public static class SceneComponents
{
    /// <summary>
    /// Registers the first <typeparamref name="T"/> in the scene's hierarchy, inactive objects
    /// included, as the scene's single instance; logs a warning and registers nothing when the scene
    /// holds none.
    /// </summary>
    public static void BindFromHierarchy<T>(DiContainer sceneContainer, Scene scene) where T : Component
    {
        var found = scene.FindAll<T>(includeInactive: true).FirstOrDefault();
        if (found is null)
        {
            LogManager.LogWarning(typeof(SceneComponents), $"The scene '{scene.Name}' has no {typeof(T).Name}.");
            return;
        }

        sceneContainer.BindInstance(found);
    }
}
