namespace ColvaneArt.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>On top of everything, in screen pixels; sized to the screen.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>On a plane in front of its camera, filling the view, sorted among the sprites by its order.</summary>
    ScreenSpaceCamera = 1,

    /// <summary>A rectangle placed in the world like any object, sorted among the sprites by its order.</summary>
    WorldSpace = 2,
}
