using ColvaneArt.EpisodeFormat;
using ColvaneArt.Game.Content;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;

using static ColvaneArt.Game.Scenes.SceneObjects;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The level manager and the level flow it moves, with the scene parent: the holder of finished
/// levels (its first child), the wall, with the camera's background in the wall's own top colour
/// around it and a floor of its bottom colour below it, and every level of the episode hung at its
/// place with its steps.
/// </summary>
public static class WallPart
{
    private const float BackdropSize = 400f;

    public static void Build(EpisodeBuild build)
    {
        var episode = build.Episode;
        var managerObject = new GameObject(nameof(LevelManager));
        build.LevelManager = managerObject.AddComponent<LevelManager>();
        var sceneParent = Child("SceneParent", managerObject.Transform);
        build.LevelFlow = managerObject.AddComponent<LevelFlow>();
        build.LevelFlow.Setup(episode.EpisodeId, episode.Episode, sceneParent);

        Child("FinishedLevels", sceneParent);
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
        Backdrop("Floor", sceneParent, new Vector2(0.5f, 1f), new Vector3(0f, -height * 0.5f, 0f), bottom, EpisodeLayout.WallOrder - 1);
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
