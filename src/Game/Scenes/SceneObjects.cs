namespace ColvaneArt.Game.Scenes;

/// <summary>Small object-making steps the scene builders share.</summary>
public static class SceneObjects
{
    /// <summary>A new empty object under <paramref name="parent"/>, at its origin.</summary>
    public static Transform Child(string name, Transform parent)
    {
        var child = new GameObject(name).Transform;
        child.SetParent(parent, worldPositionStays: false);
        return child;
    }

    /// <summary>A new object under <paramref name="parent"/> drawing <paramref name="sprite"/> at sorting order <paramref name="order"/>.</summary>
    public static SpriteRenderer Picture(string name, Transform parent, Sprite? sprite, int order, Vector3 localPosition = default)
    {
        var child = Child(name, parent);
        child.LocalPosition = localPosition;
        var renderer = child.GameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// A hidden ring that shows where paint lands, <see cref="EpisodeLayout.AimRingDiameter"/> across
    /// just under the spray can, under <paramref name="parent"/> (null: at the scene's root).
    /// </summary>
    public static SpriteRenderer AimRing(string name, Transform? parent)
    {
        var ring = new GameObject(name).AddComponent<SpriteRenderer>();
        ring.Transform.SetParent(parent, worldPositionStays: false);
        ring.Sprite = SceneSprites.AimRing();
        ring.SortingOrder = EpisodeLayout.AimOrder;
        ring.Transform.LocalScale = new Vector3(EpisodeLayout.AimRingDiameter / SceneSprites.AimRingSize);
        ring.GameObject.SetActive(false);
        return ring;
    }
}
