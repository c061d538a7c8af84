namespace ColvaneArt.Engine.UI;

/// <summary>Told when a pressed pointer has moved past the drag threshold and a drag of the object begins.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
