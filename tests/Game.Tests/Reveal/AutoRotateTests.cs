/*
 * Checks that AutoRotate turns its object with the world's clock: 90 degrees a second at a Z
 * weight of -1 must give -90 degrees after one second, within one degree.
 */
using ColvaneArt.Game.Reveal;

namespace ColvaneArt.Game.Tests.Reveal;

public class AutoRotateTests
{
    [Fact]
    public void It_turns_at_its_speed_about_its_weighted_axes_at_every_fixed_step()
    {
        using var world = new HeadlessWorld();
        var spin = new GameObject("Rays").AddComponent<AutoRotate>();
        spin.Setup(90f, new Vector3(0f, 0f, -1f));

        world.StepSeconds(1f);

        Assert.Equal(-90f, Rotation.ViewAngle(spin.Transform.Rotation), 1f);
    }
}
