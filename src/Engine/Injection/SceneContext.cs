namespace ColvaneArt.Engine;

/// <summary>Names the installers of a scene, run in list order when the scene is activated.</summary>
public sealed class SceneContext : Component
{
    public List<MonoInstaller> Installers { get; } = [];

    protected override bool CanBeDisabled => false;
}
