namespace ColvaneArt.Game.Reveal;

/// <summary>A constant spin of its object about its own axes, <see cref="_speed"/> degrees per second weighted by <see cref="_direction"/>, at every fixed step.</summary>
public sealed class AutoRotate : Behaviour
{
    internal float _speed;

    internal Vector3 _direction = Vector3.UnitZ;

    /// <summary>Called by the scene's builder: the turn in degrees per second, about the axis weighted by <paramref name="direction"/> (the view axis when none).</summary>
    public void Setup(float speed, Vector3? direction = null)
    {
        _speed = speed;
        _direction = direction ?? _direction;
    }

    protected override void FixedUpdate() => Transform.Rotate(_direction * (_speed * Time.FixedDeltaTime));
}
