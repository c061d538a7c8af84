namespace ColvaneArt.Engine.UI;

/// <summary>
/// The base of UI components. Adding one to an object gives the object a <see cref="UI.RectTransform"/>
/// in place of its plain transform, before any lifecycle callback runs.
/// </summary>
public abstract class UIBehaviour : Behaviour
{
    public RectTransform RectTransform => (RectTransform)Transform;

    internal override void OnAttached()
    {
        if (GameObject.Transform is not UI.RectTransform)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }
}
