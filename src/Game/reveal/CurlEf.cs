/// <summary>
/// A self-contained page curl a scene may place: after the frame's other work it keeps itself at
/// <see cref="_Pos"/>, turns the curled front by twice its angle from the vertical and puts the
/// mask halfway between itself and the front. Nothing else calls it.
/// </summary>
public sealed class CurlEf : Behaviour
{
    internal Transform _Front = null!;
    internal Transform _Mask = null!;
    internal Transform? _GradOutter;
    internal Vector3 _Pos = new Vector3(-240f, -470f, 0f) * 0.01f;

    protected override void LateUpdate()
    {
        PutInPlace();
        var front = _Front.LocalPosition;
        var a = MathF.Atan2(front.Y, front.X) * Mathf.Rad2Deg;
        if (a > 0f && a < 90f)
        {
            var b = (90f - a) * -2f;
            _Front.Rotation = Rotation.AboutViewAxis(b);
            _Mask.Position = (Transform.Position + _Front.Position) * 0.5f;
            _Mask.Rotation = Rotation.AboutViewAxis(b * 0.5f);
        }

        PutInPlace();
    }

    private void PutInPlace()
    {
        Transform.Position = _Pos;
        Transform.Rotation = Quaternion.Identity;
    }
}
