namespace ColvaneArt.Engine;

/// <summary>
/// An orthographic camera looking along its object's forward axis (+z). It shows
/// 2 × <see cref="OrthographicSize"/> world units from the bottom to the top of the screen, and as
/// many across as the screen's aspect gives. Screen points are pixels of the game area with the
/// origin at the bottom-left, y up; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>
    /// The enabled camera on an object tagged "MainCamera" (the first one enabled), or, when no
    /// camera carries that tag, the first enabled camera; null when there is none.
    /// </summary>
    public static Camera? Main => FindMain(Runtime.Current.Rendering.Cameras);

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => Runtime.Current.Rendering.Cameras;

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Always true: the engine draws with orthographic cameras only.</summary>
    public bool Orthographic => true;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public int PixelWidth => Runtime.Current.Screen.Width;

    public int PixelHeight => Runtime.Current.Screen.Height;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>World to the camera's own axes (x right, y up, z forward), ignoring the object's scale.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var m)
            ? m
            : Matrix4x4.Identity;

    /// <summary>World to screen pixels (y up); the z of the result is the distance in front of the camera.</summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var pixelsPerUnit = PixelHeight / (2f * OrthographicSize);
            return WorldToCameraMatrix
                * Matrix4x4.CreateScale(pixelsPerUnit, pixelsPerUnit, 1f)
                * Matrix4x4.CreateTranslation(PixelWidth * 0.5f, PixelHeight * 0.5f, 0f);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => Vector3.Transform(world, WorldToScreenMatrix);

    /// <summary>A screen point (z: distance in front of the camera) in world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        Vector3.Transform(screen, Matrix4x4.Invert(WorldToScreenMatrix, out var m) ? m : Matrix4x4.Identity);

    /// <summary>Where a world point shows, as fractions of the screen (0..1 from the bottom-left); z is the distance.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / PixelWidth, s.Y / PixelHeight, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z));

    /// <summary>The ray from the near plane through a screen point, along the camera's forward axis.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, NearClipPlane));
        return new Ray(origin, Transform.Forward);
    }

    internal static Camera? FindMain(IReadOnlyList<Camera> cameras)
    {
        Camera? first = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.GameObject.Tag == MainCameraTag)
            {
                return camera;
            }

            first ??= camera;
        }

        return first;
    }
}
