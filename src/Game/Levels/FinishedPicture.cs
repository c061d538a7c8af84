namespace ColvaneArt.Game.Levels;

/// <summary>
/// A finished level on the wall shown as one picture instead of one sprite per layer: its layers
/// are drawn once, in their order and with their materials, into a picture of the layers' own size
/// (<see cref="RenderBake"/>), which then takes the first layer's place and sorting order; the
/// layers stop drawing and their pictures are let go. The layers of a level lie one on another
/// (same place, same size): a level whose layers do not, or a backend that draws no bakes, keeps
/// its layers as they are.
/// </summary>
public sealed class FinishedPicture : Behaviour
{
    /// <summary>The renderer that shows the composed picture, once it is drawn.</summary>
    public SpriteRenderer? Renderer { get; private set; }

    /// <summary>Asks for the finished layers of <paramref name="steps"/> to be composed into one picture.</summary>
    public static void Compose(IReadOnlyList<LevelStep> steps)
    {
        var layers = steps.Select(s => s.InsideMask).Where(r => r is { Enabled: true, Sprite: not null } && r.GameObject.ActiveInHierarchy).ToList();
        if (layers.Count < 2 || !LieOnOneAnother(layers))
        {
            return;
        }

        // The area is the first layer's picture in its own space, placed where the layer stands when the bake is drawn.
        var first = layers.MinBy(r => r.SortingOrder)!;
        var picture = first.Sprite!;
        var size = picture.Size;
        var corner = -picture.PivotPixels / picture.PixelsPerUnit;
        var area = new Rect(corner.X, corner.Y, size.X, size.Y);
        RenderBake.Request(area, (int)picture.Rect.Width, (int)picture.Rect.Height, layers, bake => Show(bake, first, layers), first.Transform);
    }

    private static bool LieOnOneAnother(List<SpriteRenderer> layers)
    {
        var first = layers[0];
        return layers.All(r => r.Sprite!.Rect.Size == first.Sprite!.Rect.Size
            && r.Sprite.Pivot == first.Sprite.Pivot
            && r.Sprite.PixelsPerUnit == first.Sprite.PixelsPerUnit
            && Vector3.DistanceSquared(r.Bounds.Min, first.Bounds.Min) < 1e-8f
            && Vector3.DistanceSquared(r.Bounds.Max, first.Bounds.Max) < 1e-8f
            && r.Transform.Rotation == first.Transform.Rotation);
    }

    /// <summary>Puts the composed picture where the first layer is and lets the layers go.</summary>
    private static void Show(RenderBake bake, SpriteRenderer first, List<SpriteRenderer> layers)
    {
        if (first.IsDestroyed)
        {
            EngineObject.Destroy(bake.Target);
            return;
        }

        var holder = new GameObject(nameof(FinishedPicture));
        holder.Transform.SetParent(first.Transform.Parent, worldPositionStays: false);
        holder.Transform.LocalPosition = first.Transform.LocalPosition;
        holder.Transform.LocalRotation = first.Transform.LocalRotation;
        holder.Transform.LocalScale = first.Transform.LocalScale;
        var picture = first.Sprite!;
        var renderer = holder.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(bake.Target, new Rect(0, 0, bake.Target.Width, bake.Target.Height), picture.Pivot, picture.PixelsPerUnit);
        renderer.SortingOrder = first.SortingOrder;
        holder.AddComponent<FinishedPicture>().Renderer = renderer;
        var pictures = layers.Select(l => l.Sprite?.Texture).OfType<Texture2D>().Distinct().ToList();
        foreach (var layer in layers.Where(l => !l.IsDestroyed))
        {
            layer.Enabled = false;
            layer.Sprite = null;
            layer.SharedMaterial = null;
        }

        pictures.ForEach(p => EngineObject.Destroy(p));
    }

    protected override void OnDestroy()
    {
        if (Renderer?.Sprite?.Texture is { } target)
        {
            EngineObject.Destroy(target);
        }
    }
}
