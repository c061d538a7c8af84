using ColvaneArt.Engine;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.EngineDemo;

/// <summary>
/// A showcase of the three pattern materials for the engine demo: a stencil drawn with the canvas
/// material, a paintable layer with the inside material, and a cluster of brush stamps turned into
/// paint with the brush material, side by side about the root's origin, 5 world units apart.
/// At scale 1 the three span about 14.3 × 5.5 world units; scale the returned root to fit a view.
/// </summary>
public static class PatternDemo
{
    public const string StencilPicture = "Levels/Level_1/L1/Mask3";
    public const string LayerPicture = "Levels/Level_1/L1/Layer3";
    public static IReadOnlyList<string> BrushPictures { get; } = ["Brushes/Brush1", "Brushes/Brush2", "Brushes/Brush3", "Brushes/Brush4"];

    public const float Spacing = 5f;
    private const int Stamps = 14;

    /// <summary>
    /// Builds the three pictures under a new object "PatternDemo" and returns it; <paramref name="step"/>
    /// is the offset from one picture to the next (default: <see cref="Spacing"/> to the right).
    /// </summary>
    public static GameObject Build(PatternController patterns, Vector3? step = null)
    {
        var offset = step ?? new Vector3(Spacing, 0f, 0f);
        if (patterns.AllPatterns.Count == 0)
        {
            throw new InvalidOperationException("The pattern demo needs at least one pattern.");
        }

        var root = new GameObject("PatternDemo");

        var stencil = Picture(root.Transform, "Canvas", StencilPicture, -offset);
        stencil.SharedMaterial = patterns.GenerateMaterialForCanvas(PatternAt(patterns, 0), stencil.Sprite!, new Color(0.95f, 0.6f, 0.3f, 1f));

        var layer = Picture(root.Transform, "Inside", LayerPicture, Vector3.Zero);
        var inside = patterns.GenerateMaterialForInside(PatternAt(patterns, 1), layer.Sprite!, new Color(0.35f, 0.65f, 0.95f, 1f));
        var place = layer.Transform.LocalPosition;
        inside.SetVector("_CustomVector", new Vector4(place.X, place.Y, 0f, 0f));
        layer.SharedMaterial = inside;

        BrushCluster(root.Transform, patterns, PatternAt(patterns, 2), offset, new Color(0.5f, 0.85f, 0.4f, 1f));
        return root;
    }

    private static Pattern PatternAt(PatternController patterns, int index) =>
        patterns.AllPatterns[index * 5 % patterns.AllPatterns.Count];

    private static SpriteRenderer Picture(Transform parent, string name, string picture, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(picture) ?? throw new InvalidOperationException($"The picture '{picture}' is missing.");
        return renderer;
    }

    private static void BrushCluster(Transform parent, PatternController patterns, Pattern pattern, Vector3 centre, Color color)
    {
        var cluster = new GameObject("Brush");
        cluster.Transform.SetParent(parent, worldPositionStays: false);
        cluster.Transform.LocalPosition = centre;

        // As when a step's stamps become paint: one material per brush picture, shared by its stamps.
        var materials = new Dictionary<string, Material>();
        for (var i = 0; i < Stamps; i++)
        {
            var angle = i * 2.4f;
            var radius = 0.25f * MathF.Sqrt(i);
            var stamp = Picture(cluster.Transform, $"Stamp{i}", BrushPictures[i % BrushPictures.Count],
                new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f));
            stamp.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 47 % 360);
            stamp.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
            stamp.Color = color;
            var sprite = stamp.Sprite!;
            if (!materials.TryGetValue(sprite.Name, out var material))
            {
                material = patterns.GenerateMaterialForSpray(pattern, sprite, color);
                materials[sprite.Name] = material;
            }

            stamp.SharedMaterial = material;
        }
    }
}
