using System.Globalization;
using ColvaneArt.Engine;
using ColvaneArt.Engine.UI;

namespace ColvaneArt.EngineDemo;

/// <summary>A filled bar the pointer sets: pressing or dragging on it fills it up to the pointer, and its label shows the percentage.</summary>
internal sealed class DemoSlider : UIBehaviour, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler
{
    public Image? Fill { get; set; }

    public Text? Label { get; set; }

    public void SetValue(float value)
    {
        Fill!.FillAmount = value;
        Label!.Value = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(Fill.FillAmount * 100f):0}%");
    }

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    private void Follow(PointerEventData eventData)
    {
        var rect = Fill!.RectTransform;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.Position, eventData.PressEventCamera, out var local))
        {
            SetValue(Mathf.InverseLerp(rect.Rect.XMin, rect.Rect.XMax, local.X));
        }
    }
}
