using ColvaneArt.Game.Album;

namespace ColvaneArt.Game.Tests.Album;

/// <summary>Records made as a player's painting would leave them, for the album's tests.</summary>
internal static class AlbumRecords
{
    /// <summary>A level of <paramref name="steps"/> steps, each sprayed in rows across the picture, the second with a pattern chosen mid-way and the last peeled by hand.</summary>
    public static AlbumRecord Painted(int episodeId = 1, int levelId = 3, int steps = 3, int stampsPerStep = 200)
    {
        var record = new AlbumRecord
        {
            EpisodeId = episodeId,
            LevelId = levelId,
            FinishedAt = new DateTimeOffset(2027, 1, 4, 18, 30, 5, TimeSpan.Zero),
            Brushes = [new Vector2Int(64, 64), new Vector2Int(72, 60)],
        };
        for (var s = 0; s < steps; s++)
        {
            var step = new AlbumStepRecord { StepId = s };
            for (var i = 0; i < stampsPerStep; i++)
            {
                var row = i / 10;
                var x = row % 2 == 0 ? 20 + (i % 10) * 42 : 398 - (i % 10) * 42;
                step.Stamps.Add(new AlbumStamp(x, 20 + row * 27, i % 2, (i * 37) % 360));
            }

            if (s == 1)
            {
                step.Paints.Add(new AlbumPaint(0, 3, new Color32(159, 208, 234)));
                step.Paints.Add(new AlbumPaint(stampsPerStep / 2, 10, new Color32(94, 156, 98, 255)));
            }

            if (s == steps - 1)
            {
                for (var p = 0; p < 40; p++)
                {
                    step.Peel.Add(new Vector2Int(30 + p * 10, 30 + p * 4));
                }
            }

            record.Steps.Add(step);
        }

        return record;
    }
}
