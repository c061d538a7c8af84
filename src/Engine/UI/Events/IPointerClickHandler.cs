namespace ColvaneArt.Engine.UI;

/// <summary>Told when a pointer pressed on the object is released over it again, unless a drag took the press over in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
