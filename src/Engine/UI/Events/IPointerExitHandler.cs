namespace ColvaneArt.Engine.UI;

/// <summary>Told when a pointer that came over the object leaves it: it slides off, or the finger is lifted (wherever it is).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
