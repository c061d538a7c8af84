using ColvaneArt.Game.Levels;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The level's extra stencil part, which the level manager moves under each step's stencil: the
/// rim of the picture where every stencil is solid, drawn like the stencil (its overspray, its
/// pattern), so a pattern chosen for the step reaches the picture's edge.
/// </summary>
public static class StencilPartsPart
{
    private const int RimPixels = 14;

    public static void Build(EpisodeBuild build)
    {
        var parts = SceneObjects.Child("StencilParts", build.LevelManager.Transform);
        var pixels = LevelPictures.Size * 100f;
        var width = (int)MathF.Round(pixels.X) - 2 * RimPixels;
        var height = (int)MathF.Round(pixels.Y) - 2 * RimPixels;
        var rim = new Vector3(RimPixels * 0.01f, RimPixels * 0.01f, 0f);
        var frame = SceneObjects.Picture("Rim", parts, SceneSprites.Frame(width, height, RimPixels), 0, rim);
        frame.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        build.LevelManager.Setup(parts);
    }
}
