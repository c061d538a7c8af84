namespace ColvaneArt.Engine.UI;

/// <summary>Told when the pointer that was pressed on the object is released, or when a drag takes the press over.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
