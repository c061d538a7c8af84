using System.Diagnostics.CodeAnalysis;

namespace ColvaneArt.Game.Core;

/// <summary>
/// Base of a component that exists once in the loaded scenes. A second one that comes into existence
/// while the first is alive destroys its own object. Each runtime keeps its own instance. A derived
/// type that has its own Awake calls this one first.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static readonly RuntimeLocal<T?> _instance = new(() => null);

    /// <summary>The live instance: the stored one, else the first in the loaded scenes, else a new object named after T.</summary>
    [SuppressMessage("Design", "CA1000:Do not declare static members on generic types",
        Justification = "T is always the deriving component, so callers write AudioManager.Instance and never a type argument.")]
    public static T Instance => SingleInstance.FindOrCreate(_instance);

    protected override void Awake()
    {
        var stored = _instance.Value;
        if (stored.IsAlive() && !ReferenceEquals(stored, this))
        {
            Destroy(GameObject);
            return;
        }

        _instance.Value = (T)this;
    }
}
