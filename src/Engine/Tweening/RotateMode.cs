namespace ColvaneArt.Engine.Tweening;

public enum RotateMode
{
    /// <summary>The shortest way to the end rotation; never more than 180° about an axis.</summary>
    Fast = 0,

    /// <summary>Interpolates the Euler angles, so an end of 360° turns a full circle.</summary>
    FastBeyond360 = 1,
}
