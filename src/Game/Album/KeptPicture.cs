using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Album;

/// <summary>
/// The version of a finished picture the wall shows: the one the album keeps, which is the player's
/// latest kept painting (a picture painted again and kept replaces it), else the one the player
/// record saved when the level was first finished. The player record itself is never changed.
/// </summary>
public static class KeptPicture
{
    /// <summary>
    /// The level's record with each step's pattern and colour taken from <paramref name="album"/>
    /// where the album has that step, and from <paramref name="saved"/> otherwise; <paramref name="saved"/>
    /// itself when the album has no record of the level.
    /// </summary>
    public static UserLevelData Of(UserLevelData saved, AlbumRecord? album)
    {
        if (album is null)
        {
            return saved;
        }

        var steps = new List<UserStepData>();
        foreach (var step in saved.StepData ?? [])
        {
            steps.Add(album.Step(step.StepId) is { } painted ? StepOf(step.StepId, painted.FinalPaint) : step);
        }

        foreach (var painted in album.Steps.Where(s => steps.TrueForAll(t => t.StepId != s.StepId)))
        {
            steps.Add(StepOf(painted.StepId, painted.FinalPaint));
        }

        return new UserLevelData { LevelId = saved.LevelId, StepData = steps };
    }

    private static UserStepData StepOf(int stepId, AlbumPaint paint) => new()
    {
        StepId = stepId,
        PatternId = paint.HasPattern ? paint.PatternId : -1,
        PatternColor = paint.HasPattern ? VexaUtils.ToJson(paint.Color) : null,
    };
}
