namespace ColvaneArt.Engine.UI;

/// <summary>Told when a pointer is pressed on the object (the nearest handler at or above the graphic hit).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
