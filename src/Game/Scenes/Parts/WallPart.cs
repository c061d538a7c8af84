using ColvaneArt.EpisodeFormat;
using ColvaneArt.Game.Content;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Reveal;

using static ColvaneArt.Game.Scenes.SceneObjects;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The level manager and the level flow it moves, with the scene parent: the holder of finished
/// levels (its first child), the wall, which goes on past its ends and above its top (a wide window,
/// or the camera drawn back between levels, shows more of it), a pavement and a floor below it, the
/// camera's background in the wall's own top colour beyond, and every level of the episode hung at
/// its place with its steps.
/// </summary>
public static class WallPart
{
    private const float BackdropSize = 400f;

    /// <summary>
    /// Where the wall goes on, in wall sizes from it: each copy is the wall mirrored towards it, so
    /// the bricks run on without a seam; below the wall its skirting runs on as the backdrop's floor.
    /// </summary>
    private static readonly (int X, int Y)[] Beyond = [(-1, 0), (1, 0), (0, 1), (-1, 1), (1, 1)];

    /// <summary>The wall past the pictures' wall, a shade darker, so the pictures' wall reads as the one in front.</summary>
    private static readonly Color BeyondTint = new(0.97f, 0.97f, 0.97f, 1f);

    /// <summary>The pavement's strip (22 × 3 units), laid side by side under the wall as far as the wall and its copies reach.</summary>
    private const string Pavement = "Walls/Pavement";
    private const int PavementStrips = 6;

    /// <summary>The grey of the pavement's lowest part, which the floor below it takes in the skirting's colour.</summary>
    private const float PavementFloorShade = 0.72f;

    public static void Build(EpisodeBuild build)
    {
        var episode = build.Episode;
        var managerObject = new GameObject(nameof(LevelManager));
        build.LevelManager = managerObject.AddComponent<LevelManager>();
        var sceneParent = Child("SceneParent", managerObject.Transform);
        build.LevelFlow = managerObject.AddComponent<LevelFlow>();
        build.LevelFlow.Setup(episode.EpisodeId, episode.Episode, sceneParent);

        Child("FinishedLevels", sceneParent);
        managerObject.AddComponent<WallFocus>().Setup(EpisodeLayout.PlayZoom, pictureOrder: EpisodeLayout.WallOrder + 1);
        BuildWall(build, episode.Wall, sceneParent);
        foreach (var level in episode.Levels)
        {
            BuildLevel(level, sceneParent);
        }
    }

    private static void BuildWall(EpisodeBuild build, WallDefinition wall, Transform sceneParent)
    {
        var renderer = Picture("Wall", sceneParent, null, EpisodeLayout.WallOrder);
        var texture = Resources.Load<Texture2D>(wall.Sprite);
        if (texture is null)
        {
            Debug.LogWarning($"The wall picture '{wall.Sprite}' is missing.");
            return;
        }

        renderer.Sprite = Sprite.Create(texture);
        build.Wall = renderer;
        var size = renderer.Sprite.Size;
        if (wall.Width > 0f && wall.Height > 0f)
        {
            renderer.Transform.LocalScale = new Vector3(wall.Width / size.X, wall.Height / size.Y, 1f);
        }

        var top = SceneSprites.RowColor(texture, texture.Height - 1);
        var bottom = SceneSprites.RowColor(texture, 0);
        build.Camera.BackgroundColor = top;
        var height = wall.Height > 0f ? wall.Height : size.Y;
        var width = wall.Width > 0f ? wall.Width : size.X;
        foreach (var (x, y) in Beyond)
        {
            var copy = Picture("WallBeyond", sceneParent, renderer.Sprite, EpisodeLayout.WallOrder - 1, new Vector3(x * width, y * height, 0f));
            copy.Transform.LocalScale = renderer.Transform.LocalScale;
            copy.FlipX = x != 0;
            copy.FlipY = y != 0;
            copy.Color = BeyondTint;
        }

        var floorTop = -height * 0.5f - LayPavement(sceneParent, -height * 0.5f, bottom);
        var floor = bottom with { R = bottom.R * PavementFloorShade, G = bottom.G * PavementFloorShade, B = bottom.B * PavementFloorShade };
        Backdrop("Floor", sceneParent, new Vector2(0.5f, 1f), new Vector3(0f, floorTop, 0f), floor, EpisodeLayout.WallOrder - 1);
    }

    /// <summary>The pavement along the foot of the wall at <paramref name="top"/>, in the skirting's colour; its height, or 0 without its picture.</summary>
    private static float LayPavement(Transform sceneParent, float top, Color skirting)
    {
        if (SceneSprites.Load(Pavement, new Vector2(0.5f, 1f)) is not { } strip)
        {
            return 0f;
        }

        var width = strip.Bounds.Size.X;
        for (var i = 0; i < PavementStrips; i++)
        {
            var x = (i - (PavementStrips - 1) * 0.5f) * width;
            Picture("Pavement", sceneParent, strip, EpisodeLayout.WallOrder - 1, new Vector3(x, top, 0f)).Color = skirting;
        }

        return strip.Bounds.Size.Y;
    }

    private static void Backdrop(string name, Transform parent, Vector2 pivot, Vector3 position, Color color, int order)
    {
        var renderer = Picture(name, parent, SceneSprites.White(pivot), order, position);
        renderer.Transform.LocalScale = new Vector3(BackdropSize / SceneSprites.WhiteSize, BackdropSize / SceneSprites.WhiteSize, 1f);
        renderer.Color = color;
    }

    private static void BuildLevel(LevelDefinition definition, Transform sceneParent)
    {
        var levelObject = Child("Level " + definition.Id, sceneParent);
        levelObject.LocalPosition = new Vector3(definition.Position.X, definition.Position.Y, 0f);
        var level = levelObject.GameObject.AddComponent<Level>();
        level.LevelId = definition.Id;
        level.LevelScale = (definition.Scale > 0f ? definition.Scale : 1f) * EpisodeLayout.PlayZoom;
        foreach (var step in definition.Steps)
        {
            BuildStep(step, levelObject);
        }
    }

    private static void BuildStep(StepDefinition definition, Transform level)
    {
        var stepObject = Child("Step " + (definition.StepId + 1), level);
        var step = stepObject.GameObject.AddComponent<LevelStep>();
        step.StepId = definition.StepId;
        step.StepPaintableColor = EpisodeFile.ParseColor(definition.PaintableColor);
        step.StepBackgroundColor = EpisodeFile.ParseColor(definition.BackgroundColor);
        step.StepCanvasColor = EpisodeFile.ParseColor(definition.CanvasColor);
        step.StepBackCanvasColor = EpisodeFile.ParseColor(definition.BackCanvasColor);
        step.RewardedPattern = Offer(definition.RewardedPattern);
        step.MiddlePattern = Offer(definition.MiddlePattern);
        step.SimPattern = Offer(definition.SimPattern);
        var props = Child("StepParent", stepObject);
        step.StepParent = props.GameObject;
        step.Canvas = Child("Canvas", props).GameObject.AddComponent<SpriteRenderer>();
        step.OutSideMask = Child("OutSideMask", props).GameObject.AddComponent<SpriteRenderer>();
        step.InsideMask = Child("InsideMask", props).GameObject.AddComponent<SpriteRenderer>();
        props.GameObject.SetActive(false);
    }

    private static LevelStepPatternData Offer(PatternOfferDefinition offer) => new()
    {
        IsEnable = offer.IsEnable,
        IsRewarded = offer.IsRewarded,
        PatternId = offer.PatternId,
        PaintingColor = EpisodeFile.ParseColor(offer.PaintingColor),
    };
}
