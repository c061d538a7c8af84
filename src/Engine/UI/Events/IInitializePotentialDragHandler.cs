namespace ColvaneArt.Engine.UI;

/// <summary>Told at the press of a pointer that may turn into a drag of the object (before the drag threshold is crossed).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
