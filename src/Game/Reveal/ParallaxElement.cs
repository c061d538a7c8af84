namespace ColvaneArt.Game.Reveal;

/// <summary>
/// The settings of a parallax layer: where it starts, how long one copy of it is, how strongly it
/// follows the camera, the sprite it is made of, how many copies and an offset. It moves nothing by
/// itself: the episode walls fill the view from top to bottom, so a layer behind them never shows
/// and one in front would cover the pictures, and the pan reads best with the wall as the one plane.
/// </summary>
public sealed class ParallaxElement : Behaviour
{
    internal float _startPos;

    internal float _length;

    internal float _parallaxEffect;

    internal SpriteRenderer? _referenceSpriteRenderer;

    internal int _spriteCount;

    internal Vector3 _offset;

    private Camera? _mainCamera;

    /// <summary>The camera a parallax built on these settings would follow.</summary>
    public Camera? MainCamera => _mainCamera;

    public void OnInstaller(Camera mainCamera) => _mainCamera = mainCamera;
}
