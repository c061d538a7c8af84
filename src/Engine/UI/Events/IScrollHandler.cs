namespace ColvaneArt.Engine.UI;

/// <summary>Told when the mouse wheel turns over the object; the event's scroll delta holds the turn.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
