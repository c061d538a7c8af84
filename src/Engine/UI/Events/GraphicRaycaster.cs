namespace ColvaneArt.Engine.UI;

/// <summary>
/// Lets pointers hit the graphics of the canvas on its object (and of the nested canvases that
/// belong to its drawing). A canvas without an enabled one is drawn but never hit, which suits
/// labels and decorations that must not stop touches meant for the world below.
/// </summary>
public sealed class GraphicRaycaster : UIBehaviour
{
}
