namespace ColvaneArt.Engine;

/// <summary>
/// An engine system that holds components while they are enabled on a live object (colliders in
/// physics; drawables, cameras and masks in rendering; canvases, event systems and focusable
/// elements in the UI). The lifecycle is the only caller: <see cref="Join"/> right before a
/// component's OnEnable and <see cref="Leave"/> right after its OnDisable, always in pairs, for
/// every component; a system takes the components it holds and ignores the rest.
/// </summary>
internal interface IComponentSystem
{
    void Join(Component component);

    void Leave(Component component);
}
