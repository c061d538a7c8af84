namespace ColvaneArt.Game.Tests.Reveal;

/// <summary>The path a player steering the nozzle ring takes to paint a step: rows across its picture, bottom to top, each the other way.</summary>
internal static class RingSweep
{
    public static List<Vector2> Waypoints(EpisodeWorld world)
    {
        var bounds = world.Levels.CurrentLevel!.CurrentStep!.InsideMask.Bounds;
        var min = bounds.Center - bounds.Extents;
        var max = bounds.Center + bounds.Extents;
        var waypoints = new List<Vector2>();
        var row = 0;
        for (var y = min.Y + 0.3f; y < max.Y; y += 0.5f, row++)
        {
            waypoints.Add(new Vector2(row % 2 == 0 ? min.X + 0.3f : max.X - 0.3f, y));
            waypoints.Add(new Vector2(row % 2 == 0 ? max.X - 0.3f : min.X + 0.3f, y));
        }

        return waypoints;
    }
}
