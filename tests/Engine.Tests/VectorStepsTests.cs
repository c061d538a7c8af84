/*
 * Runs Vector3.MoveTowards and Vector2.MoveTowards over one table of steps and requires both to
 * land on the same point.
 */
namespace ColvaneArt.Engine.Tests;

public class VectorStepsTests
{
    /// <summary>
    /// From (0, 0) to (3, 4) is 5 units, so a step of 2.5 lands halfway at (1.5, 2); a negative
    /// step moves away from the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 3f, 3f, 0f)]
    [InlineData(0f, 0f, 3f, 4f, 2.5f, 1.5f, 2f)]
    [InlineData(0f, 0f, 3f, 4f, 5f, 3f, 4f)]
    [InlineData(0f, 0f, 3f, 4f, 50f, 3f, 4f)]
    [InlineData(1f, 1f, 1f, 1f, 2f, 1f, 1f)]
    [InlineData(0f, 0f, 10f, 0f, -2f, -2f, 0f)]
    public void A_step_goes_straight_towards_the_target_and_never_past_it(float fx, float fy, float tx, float ty, float step, float ex, float ey)
    {
        var moved = Vector3.MoveTowards(new Vector3(fx, fy, 0f), new Vector3(tx, ty, 0f), step);
        Assert.Equal(ex, moved.X, 4);
        Assert.Equal(ey, moved.Y, 4);

        var flat = Vector2.MoveTowards(new Vector2(fx, fy), new Vector2(tx, ty), step);
        Assert.Equal(new Vector2(moved.X, moved.Y), flat);
    }
}
