using ColvaneArt.EpisodeFormat;
using ColvaneArt.Game.Content;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Album;

/// <summary>
/// One picture of the album as the content defines it: its episode, its level, its name and its
/// layers with their pictures and colours, loaded from the resource tree as the level loads them.
/// What it was painted with comes from the player: <see cref="PaintsOf(AlbumRecord, PatternController)"/>
/// from the album's record, <see cref="PaintsOf(UserLevelData, PatternController)"/> from the save
/// file's step records, each pattern in the colour the player chose, as the level draws it at its end
/// and the wall shows it.
/// </summary>
public sealed class AlbumLevel
{
    private IReadOnlyList<PictureLayer>? _layers;

    public AlbumLevel(string episodeKey, int episodeId, LevelDefinition definition)
    {
        EpisodeKey = episodeKey;
        EpisodeId = episodeId;
        Definition = definition;
    }

    public string EpisodeKey { get; }

    public int EpisodeId { get; }

    public LevelDefinition Definition { get; }

    public int LevelId => Definition.Id;

    /// <summary>The picture's name in the language spoken (its episode file's name, in English).</summary>
    public string Name => GameText.NameOf("picture", Definition.Name);

    /// <summary>The layers, loaded on first use; a step whose pictures are missing is left out (with the loader's error in the log).</summary>
    public IReadOnlyList<PictureLayer> Layers => _layers ??= LoadLayers();

    public IReadOnlyList<LayerPaint> PaintsOf(UserLevelData saved, PatternController patterns) =>
        Layers.Select(layer =>
        {
            var step = saved.StepData?.Find(s => s.StepId == layer.StepId);
            var color = step?.PatternColor is null ? Color.White : VexaUtils.ToColor(step.PatternColor);
            return Resolve(layer, step?.PatternId ?? -1, color, patterns);
        }).ToList();

    public IReadOnlyList<LayerPaint> PaintsOf(AlbumRecord record, PatternController patterns) =>
        Layers.Select(layer => record.Step(layer.StepId) is { } step
            ? Resolve(layer, step.FinalPaint.PatternId, step.FinalPaint.Color, patterns)
            : LayerPaint.Plain(layer.Paintable)).ToList();

    /// <summary>The paint of a layer for a pattern choice: the pattern in its colour (faded as the layer's tint fades it), or the layer's own colour for none or an unknown pattern.</summary>
    public static LayerPaint Resolve(PictureLayer layer, int patternId, Color color, PatternController patterns) =>
        patternId > 0 && patterns.GetPatternById(patternId) is { } pattern
            ? new LayerPaint(pattern.Texture, color with { A = color.A * layer.Paintable.A })
            : LayerPaint.Plain(layer.Paintable);

    /// <summary>The levels of an episode file, in the file's order; none when it cannot be read.</summary>
    public static IReadOnlyList<AlbumLevel> OfEpisode(string episodeKey) =>
        EpisodeFile.Load(episodeKey) is { } episode
            ? episode.Levels.Select(level => new AlbumLevel(episode.Episode, episode.EpisodeId, level)).ToList()
            : [];

    private List<PictureLayer> LoadLayers()
    {
        var layers = new List<PictureLayer>();
        foreach (var step in Definition.Steps.OrderBy(s => s.StepId))
        {
            var shape = Resources.Load<Texture2D>(LevelPictures.PathOf(EpisodeId, LevelId, step.StepId, LevelPictures.Layer));
            if (shape is null)
            {
                LogManager.LogError(this, "Level picture not found => " + LevelPictures.PathOf(EpisodeId, LevelId, step.StepId, LevelPictures.Layer));
                continue;
            }

            var stencil = Resources.Load<Texture2D>(LevelPictures.PathOf(EpisodeId, LevelId, step.StepId, LevelPictures.Mask));
            layers.Add(new PictureLayer(step.StepId, shape, stencil, EpisodeFile.ParseColor(step.PaintableColor),
                EpisodeFile.ParseColor(step.BackgroundColor), EpisodeFile.ParseColor(step.CanvasColor), EpisodeFile.ParseColor(step.BackCanvasColor)));
        }

        return layers;
    }
}
