namespace ColvaneArt.Engine.UI;

/// <summary>Told when a pointer comes over the object or one of its children: for a touch, when the finger goes down on it or slides onto it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
