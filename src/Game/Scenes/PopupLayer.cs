using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes;

/// <summary>
/// The popup layer of a screen: a full-screen <see cref="PopupController"/> with its
/// <see cref="Dimmer"/> (a shade that stops every touch below it) and the parent the scene's
/// popups are made under, in the order they stack.
/// </summary>
internal static class PopupLayer
{
    /// <summary>How much of the shade's colour shows at the dimmer's full fade.</summary>
    public const float ShadeStrength = 0.8f;

    public static (PopupController Controller, Transform PopupParent) Build(Transform canvas)
    {
        var layer = UiKit.Stretch("Popups", canvas);
        var dimmer = UiKit.Fill("Dimmer", layer, null, UiPalette.Shade.WithAlpha(0f));
        dimmer.RaycastTarget = true;
        dimmer.GameObject.AddComponent<Dimmer>();
        dimmer.GameObject.AddComponent<FitParentSize>();
        dimmer.GameObject.AddComponent<CanvasGroup>().Alpha = ShadeStrength;
        var parent = UiKit.Stretch("PopupParent", layer);
        var controller = layer.GameObject.AddComponent<PopupController>();
        controller.Setup(parent);
        return (controller, parent);
    }

    /// <summary>Once a screen's popups are made: each one's reach, which its canvas scales it by to hold it whole in every window.</summary>
    public static void Measure(Transform popupParent)
    {
        foreach (var rect in popupParent.GetComponentsInChildren<RectTransform>(includeInactive: true)
                     .Where(r => r.Parent == popupParent && (r.GetComponent<PopupBase>() is not null || r.GetComponent<UserAgreementPopup>() is not null)))
        {
            (rect.GetComponent<PopupExtent>() ?? rect.GameObject.AddComponent<PopupExtent>()).Setup(PopupExtent.Measure(rect));
        }
    }
}
