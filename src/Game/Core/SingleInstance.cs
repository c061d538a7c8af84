namespace ColvaneArt.Game.Core;

/// <summary>The lookup shared by the game's single components: the kept one, else the first in the loaded scenes, else a new one.</summary>
public static class SingleInstance
{
    /// <summary>
    /// Returns the live instance held in <paramref name="slot"/>; when it holds none, takes the first
    /// <typeparamref name="T"/> of the loaded scenes or, failing that, adds one to a new object named after the type.
    /// </summary>
    public static T FindOrCreate<T>(RuntimeLocal<T?> slot) where T : Behaviour, new()
    {
        if (!slot.Value.IsAlive())
        {
            slot.Value = EngineObject.FindObjectOfType<T>() ?? new GameObject(typeof(T).Name).AddComponent<T>();
        }

        return slot.Value!;
    }
}
