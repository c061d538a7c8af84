namespace ColvaneArt.Game.Loading;

/// <summary>Keeps its object (a root object) alive across scene loads, from the moment it starts.</summary>
public sealed class DontDestroy : Behaviour
{
    protected override void Start() => DontDestroyOnLoad(GameObject);
}
