namespace Game.Model;

/// <summary>
/// A layer of scenery that moves with the camera at a share of its pace, so that it seems to lie
/// nearer or farther than the wall: <see cref="_parallaxEffect"/> 0 keeps it fixed to the world
/// like the wall, 1 carries it with the camera like the sky, a negative share moves it against the
/// camera like a foreground. It is made of <see cref="_spriteCount"/> copies of
/// <see cref="_referenceSpriteRenderer"/>'s sprite side by side, <see cref="_length"/> apart (the
/// sprite's width unless set); when the camera has moved a whole copy further the layer steps by
/// one copy, so it never runs out. <see cref="_offset"/> places it relative to where it starts.
/// </summary>
public sealed class ParallaxElement : Behaviour
{
    internal float _startPos;

    internal float _length;

    internal float _parallaxEffect;

    internal SpriteRenderer? _referenceSpriteRenderer;

    internal int _spriteCount = 1;

    internal Vector3 _offset;

    private Camera? _mainCamera;
    private float _height;
    private float _depth;

    public void OnInstaller(Camera mainCamera) => _mainCamera = mainCamera;

    protected override void Start()
    {
        var position = Transform.Position + _offset;
        _startPos = position.X;
        _height = position.Y;
        _depth = position.Z;
        if (_length <= 0f && _referenceSpriteRenderer is { Sprite: { } sprite })
        {
            _length = sprite.Bounds.Size.X * _referenceSpriteRenderer.Transform.LossyScale.X;
        }

        Transform.Position = position;
    }

    protected override void LateUpdate()
    {
        if (!_mainCamera.IsAlive())
        {
            return;
        }

        var cameraX = _mainCamera.Transform.Position.X;
        if (_length > 0f && _spriteCount > 1)
        {
            // The copies cover a copy's length either side of the start; move the start on by whole
            // copies while the view has gone past that.
            var travelled = cameraX * (1f - _parallaxEffect);
            while (travelled > _startPos + _length)
            {
                _startPos += _length;
            }

            while (travelled < _startPos - _length)
            {
                _startPos -= _length;
            }
        }

        Transform.Position = new Vector3(_startPos + cameraX * _parallaxEffect, _height, _depth);
    }
}
