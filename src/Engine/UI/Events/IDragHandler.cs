namespace ColvaneArt.Engine.UI;

/// <summary>Told on every frame a dragging pointer moves; the object is the nearest drag handler at or above the press.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
