namespace ColvaneArt.Engine;

/// <summary>Told, at once, whenever the world placement of a transform it listens to changes (its own or an ancestor's).</summary>
internal interface ITransformListener
{
    void OnTransformChanged();
}
