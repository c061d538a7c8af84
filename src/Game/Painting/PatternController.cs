using System.Globalization;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Painting;

/// <summary>
/// The catalogue of patterns, loaded once from "Patterns" (each texture named by its id), and the
/// factory of the materials that paint with them. Every generated material is new and belongs to
/// the caller; only the base materials' shaders are used.
/// </summary>
public sealed class PatternController
{
    public const string PatternsFolder = "Patterns";
    public const string CanvasMaterialPath = "Patterns/Materials/Canvas";
    public const string InsideMaterialPath = "Patterns/Materials/Inside";
    public const string BrushMaterialPath = "Patterns/Materials/Brush";

    private readonly List<Pattern> _allPatterns;
    private readonly Material _canvasMaterial;
    private readonly Material _insideMaterial;
    private readonly Material _brushMaterial;

    public readonly int MaskShaderId;
    public readonly int PatternShaderId;
    public readonly int MainColorShaderId;

    public PatternController()
    {
        MaskShaderId = Shader.PropertyToID("_Mask1");
        PatternShaderId = Shader.PropertyToID("_Pattern");
        MainColorShaderId = Shader.PropertyToID("_MainColor");

        _allPatterns = [];
        foreach (var texture in Resources.LoadAll<Texture2D>(PatternsFolder))
        {
            texture.WrapMode = TextureWrapMode.Repeat;
            _allPatterns.Add(new Pattern { Texture = texture, PatternId = ParseId(texture) });
        }

        _canvasMaterial = LoadBaseMaterial(CanvasMaterialPath);
        _insideMaterial = LoadBaseMaterial(InsideMaterialPath);
        _brushMaterial = LoadBaseMaterial(BrushMaterialPath);

        LogManager.Log(this, "Patterns Initialized! Count => " + _allPatterns.Count);
    }

    public IReadOnlyList<Pattern> AllPatterns => _allPatterns;

    /// <summary>The first pattern with the id, or null when there is none.</summary>
    public Pattern? GetPatternById(int id) => _allPatterns.Find(p => p.PatternId == id);

    /// <summary>A material drawing a step's stencil (or the level's extra mask sprites) with the pattern.</summary>
    public Material GenerateMaterialForCanvas(Pattern pattern, Sprite canvasSprite, Color color) =>
        Generate(_canvasMaterial, pattern, canvasSprite, color);

    /// <summary>A material drawing a step's paintable layer with the pattern; its "_CustomVector" places the pattern.</summary>
    public Material GenerateMaterialForInside(Pattern pattern, Sprite insideSprite, Color color) =>
        Generate(_insideMaterial, pattern, insideSprite, color);

    /// <summary>A material drawing a brush stamp turned into paint with the pattern.</summary>
    public Material GenerateMaterialForSpray(Pattern pattern, Sprite brushSprite, Color color) =>
        Generate(_brushMaterial, pattern, brushSprite, color);

    private Material Generate(Material baseMaterial, Pattern pattern, Sprite sprite, Color color)
    {
        var material = new Material(baseMaterial.Shader);
        material.SetTexture(MaskShaderId, sprite.Texture);
        material.SetTexture(PatternShaderId, pattern.Texture);
        material.SetColor(MainColorShaderId, color);
        return material;
    }

    private static int ParseId(Texture2D texture) =>
        int.TryParse(texture.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? id
            : throw new InvalidDataException($"The pattern texture '{texture.ResourcePath}' is not named by a pattern id.");

    private static Material LoadBaseMaterial(string path) =>
        Resources.Load<Material>(path) ?? throw new InvalidDataException($"The pattern material '{path}' is missing.");
}
