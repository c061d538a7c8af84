using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Core;

/// <summary>Small helpers shared across the game: device facts, colours, vectors and random picks.</summary>
public static class VexaUtils
{
    /// <summary>The preference that keeps the id made for this installation on platforms without a device id.</summary>
    public const string InstallIdKey = "device_install_id";

    private const float TabletDiagonalInches = 6.5f;
    private const int TabletMinLongSide = 800;

    /// <summary>
    /// An id of this device: on Android the platform's secure "android_id"; elsewhere an id made on
    /// the first call and kept in the preferences, so it stays the same for the installation.
    /// </summary>
    public static string GetDeviceId()
    {
        if (Application.Platform == RuntimePlatform.Android)
        {
            // The secure id is read through the Android activity's content resolver, which only an
            // Android host can supply; this engine has no such host.
            throw new PlatformNotSupportedException("Reading \"android_id\" needs the Android activity, which this engine does not host.");
        }

        return KeptId(InstallIdKey);
    }

    /// <summary>The id kept in the preference <paramref name="preferenceKey"/>; a new one is made and kept on the first call.</summary>
    public static string KeptId(string preferenceKey)
    {
        var id = PlayerPrefs.GetString(preferenceKey);
        if (id.Length > 0)
        {
            return id;
        }

        id = Guid.NewGuid().ToString("N");
        PlayerPrefs.SetString(preferenceKey, id);
        PlayerPrefs.Save();
        return id;
    }

    /// <summary>True unless the platform reports the network as not reachable.</summary>
    public static bool HasInternetConnection() =>
        Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>
    /// Whether the device is a tablet: an Android or iOS screen whose long side has at least 800
    /// pixels and whose diagonal is at least 6.5 inches. Every other platform answers false.
    /// </summary>
    public static bool IsTablet()
    {
        float width = Screen.Width;
        float height = Screen.Height;
        if (MathF.Max(width, height) < TabletMinLongSide)
        {
            return false;
        }

        if (Application.Platform is not (RuntimePlatform.Android or RuntimePlatform.IPhonePlayer))
        {
            return false;
        }

        var dpi = Screen.Dpi;
        var inchesWide = width / dpi;
        var inchesHigh = height / dpi;
        return MathF.Sqrt(inchesWide * inchesWide + inchesHigh * inchesHigh) >= TabletDiagonalInches;
    }

    /// <summary>The device platform the game runs on: Andorid, Apple, or Unknown on the desktop.</summary>
    public static PlatformType GetPlatformType() => Application.Platform switch
    {
        RuntimePlatform.Android => PlatformType.Andorid,
        RuntimePlatform.IPhonePlayer => PlatformType.Apple,
        _ => PlatformType.Unknown,
    };

    /// <summary>The screen height hidden above the safe area, scaled to a layout <paramref name="referenceHeight"/> high.</summary>
    public static float GetNotchHeight(float referenceHeight) =>
        (Screen.Height - Screen.SafeArea.YMax) * (referenceHeight / Screen.Height);

    public static int FloorToInt(float val) => Mathf.FloorToInt(val);

    public static Color SetAlpha(Color color, float a) => color with { A = a };

    /// <summary>Replaces the alpha of a UI graphic's colour, keeping red, green and blue.</summary>
    public static void SetAlpha(Graphic image, float a) => image.Color = image.Color with { A = a };

    /// <summary>Whether a world point lies inside the UI rectangle's world corners, edges included.</summary>
    public static bool IsPointInsideOfRectTransform(Vector3 point, RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var (bottomLeft, topLeft, topRight) = (corners[0], corners[1], corners[2]);
        return topLeft.X <= point.X && point.X <= topRight.X && bottomLeft.Y <= point.Y && point.Y <= topRight.Y;
    }

    /// <summary>A viewport position (0–1 each way) as a position relative to the canvas's centre, z 0.</summary>
    public static Vector3 ViewportToCanvasPosition(Canvas canvas, Vector3 viewportPosition)
    {
        var size = ((RectTransform)canvas.Transform).Rect.Size;
        var centred = viewportPosition - new Vector3(0.5f, 0.5f, 0f);
        return new Vector3(centred.X * size.X, centred.Y * size.Y, 0f);
    }

    /// <summary>A screen position (pixels, y up) as a position relative to the canvas's centre.</summary>
    public static Vector3 ScreenToCanvasPosition(Canvas canvas, Vector3 screenPosition) =>
        ViewportToCanvasPosition(canvas, new Vector3(screenPosition.X / Screen.Width, screenPosition.Y / Screen.Height, 0f));

    /// <summary>A world position seen by <paramref name="camera"/> (the main camera when null) as a position relative to the canvas's centre.</summary>
    public static Vector3 WorldToCanvasPosition(Canvas canvas, Vector3 worldPosition, Camera? camera = null)
    {
        camera ??= Camera.Main;
        if (camera is null)
        {
            return Vector3.Zero;
        }

        var viewport = camera.WorldToViewportPoint(worldPosition);
        return ViewportToCanvasPosition(canvas, viewport with { Z = 0f });
    }

    public static Vector2 ToVector2(Vector3 vector3) => new(vector3.X, vector3.Y);

    /// <summary>A new JSON colour with the components of <paramref name="color"/>; its cache is left empty.</summary>
    public static JsonColor ToJson(Color color) => new() { R = color.R, G = color.G, B = color.B, A = color.A };

    public static Color ToColor(JsonColor jsonColor) => jsonColor.GetValue();

    /// <summary>An element drawn uniformly from <paramref name="list"/>, or default when it is empty.</summary>
    public static T? RandomElement<T>(IList<T> list) =>
        list.Count == 0 ? default : list[Rand.Range(0, list.Count)];

    /// <summary>As <see cref="RandomElement{T}"/>, and the drawn element is taken out of the list.</summary>
    public static T? RandomElementRemove<T>(IList<T> list)
    {
        if (list.Count == 0)
        {
            return default;
        }

        var index = Rand.Range(0, list.Count);
        var element = list[index];
        list.RemoveAt(index);
        return element;
    }

    /// <summary>Fades the source's volume from where it is to 0 over <paramref name="fade"/> seconds, then stops it.</summary>
    public static Tween AudioFadeOut(AudioSource audio, float fade) =>
        audio.DOFade(0f, fade).OnComplete(audio.Stop);
}
