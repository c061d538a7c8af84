/*
 * Turns UI event callbacks into text lines, so a test can compare a whole sequence of events with
 * one expected list. The callbacks append synchronously, so the list order is the order in which
 * they were called.
 */
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets into a shared journal as "name.event".</summary>
internal class PointerRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Starts as a list of its own; assign the same list to several recorders before sending input
    /// to see their events interleaved.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public void OnPointerEnter(PointerEventData eventData) => Journal.Add($"{Name}.enter");

    public void OnPointerExit(PointerEventData eventData) => Journal.Add($"{Name}.exit");

    public void OnPointerDown(PointerEventData eventData) => Journal.Add($"{Name}.down");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add($"{Name}.up");

    public void OnPointerClick(PointerEventData eventData) => Journal.Add($"{Name}.click");
}

/// <summary>A recorder that also takes drags.</summary>
internal sealed class DragRecorder : PointerRecorder, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => Journal.Add($"{Name}.begin");

    public void OnDrag(PointerEventData eventData) => Journal.Add($"{Name}.drag");

    public void OnEndDrag(PointerEventData eventData) => Journal.Add($"{Name}.end");
}
