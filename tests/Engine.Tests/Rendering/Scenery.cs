/*
 * Builds the cameras, sprites and masks that rendering tests place in the current world, and reads
 * a built frame back as names. The builders create a game object, add one component and fill it
 * in, falling back on a fresh square sprite when none is given. Order relies on that fallback,
 * because it recognises a draw command only by its texture.
 */
namespace ColvaneArt.Engine.Tests.Rendering;

/// <summary>Small builders for rendering tests in a headless world.</summary>
internal static class Scenery
{
    public static Sprite Square(int pixels = 100) => Engine.Sprite.Create(new Texture2D(pixels, pixels));

    public static Camera Camera()
    {
        var go = new GameObject("Main Camera") { Tag = Engine.Camera.MainCameraTag };
        // Keeps the camera off the z = 0 plane, where sprites made here stand by default.
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        return go.AddComponent<Camera>();
    }

    public static SpriteRenderer Sprite(string name, int order, Transform? parent = null, Sprite? sprite = null,
        SpriteMaskInteraction interaction = SpriteMaskInteraction.None)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            // False keeps the local transform, so the new sprite lands on its parent's origin
            // rather than keeping its world position.
            go.Transform.SetParent(parent, false);
        }

        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite ?? Square();
        r.SortingOrder = order;
        r.MaskInteraction = interaction;
        return r;
    }

    public static SpriteMask Mask(string name, Vector3 position, Sprite? sprite = null, (int Back, int Front)? range = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var m = go.AddComponent<SpriteMask>();
        m.Sprite = sprite ?? Square();
        // Without a range the mask's sorting fields stay as the component set them.
        if (range is { } r)
        {
            m.IsCustomRangeActive = true;
            m.BackSortingOrder = r.Back;
            m.FrontSortingOrder = r.Front;
        }

        return m;
    }

    /// <summary>The names of the sprite renderers whose commands the frame holds, in drawing order.</summary>
    public static List<string> Order(RenderFrame frame)
    {
        // Textures are the keys, so two renderers sharing one make ToDictionary throw. Inactive
        // renderers are included, and a command whose texture matches no renderer becomes "?".
        var byTexture = EngineObject.FindObjectsOfType<SpriteRenderer>(includeInactive: true)
            .Where(r => r.Sprite is not null)
            .ToDictionary(r => r.Sprite!.Texture, r => r.Name);
        var names = new List<string>();
        foreach (var c in frame.Commands.Commands)
        {
            names.Add(c.Texture is not null && byTexture.TryGetValue(c.Texture, out var name) ? name : "?");
        }

        return names;
    }
}
