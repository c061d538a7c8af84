using ColvaneArt.Game.Content;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Levels;

/// <summary>
/// The two pictures of every step in the resource tree: "Levels/Level_{episode}/L{level}/Mask{n}"
/// (the stencil) and ".../Layer{n}" (the paintable shape), n being the step id + 1. Both are made
/// into sprites of 100 pixels per unit with their origin at the picture's bottom-left pixel, so a
/// position in the sprite's local space times 100 is a pixel of the picture.
/// </summary>
public static class LevelPictures
{
    public const string Mask = EpisodeFile.MaskPicture;
    public const string Layer = EpisodeFile.LayerPicture;

    /// <summary>The size of every level picture in world units: 426 × 544 pixels.</summary>
    public static readonly Vector2 Size = new(4.26f, 5.44f);

    public static string PathOf(int episodeId, int levelId, int stepId, string kind) => EpisodeFile.PicturePath(episodeId, levelId, stepId, kind);

    /// <summary>
    /// The picture as a sprite, or null when the resource tree lacks it or it does not read: the
    /// level could not be finished without it, so the game is then asked to end, naming the file.
    /// </summary>
    public static Sprite? Load(int episodeId, int levelId, int stepId, string kind)
    {
        var path = PathOf(episodeId, levelId, stepId, kind);
        var texture = Resources.Load<Texture2D>(path);
        if (texture is null)
        {
            LogManager.LogError(typeof(LevelPictures), "Level picture not found => " + path);
            Application.QuitForDamagedContent(path + ".png", "is missing or does not read as a picture");
            return null;
        }

        var sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero);
        sprite.Name = texture.Name;
        return sprite;
    }
}
