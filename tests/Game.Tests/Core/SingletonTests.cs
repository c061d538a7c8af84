/*
 * Pins how Singleton<T>.Instance finds its object: one already in the scene is taken, otherwise
 * one is made, and a component that comes later destroys its own GameObject. The tests run inside
 * a HeadlessWorld because the instance belongs to the running world and not to the process.
 */
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Tests.Core;

public class SingletonTests
{
    public sealed class Jukebox : Singleton<Jukebox>
    {
    }

    [Fact]
    public void Instance_without_one_in_the_scene_makes_one_object_named_after_the_type()
    {
        using var world = new HeadlessWorld();
        var first = Jukebox.Instance;
        Assert.Same(first, Jukebox.Instance);
        Assert.Equal("Jukebox", first.Name);
        Assert.Single(EngineObject.FindObjectsOfType<Jukebox>());
    }

    [Fact]
    public void The_first_in_the_scene_is_taken_and_a_later_one_destroys_its_own_object()
    {
        using var world = new HeadlessWorld();
        SceneManager.AddBuilder("Menu", _ =>
        {
            new GameObject("first").AddComponent<Jukebox>();
            new GameObject("second").AddComponent<Jukebox>();
        });
        world.LoadScene("Menu");
        world.Step();

        Assert.Equal("first", Jukebox.Instance.Name);
        Assert.Single(EngineObject.FindObjectsOfType<Jukebox>());

        // The latecomer arrives after Instance has been settled, unlike "second" above, which was
        // built in the same scene load. The step lets its destruction take effect before it is
        // checked.
        var late = new GameObject("late");
        late.AddComponent<Jukebox>();
        world.Step();
        Assert.True(late.IsDestroyed);
        Assert.Equal("first", Jukebox.Instance.Name);
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_and_each_runtime_has_its_own()
    {
        Jukebox before;
        using (var world = new HeadlessWorld())
        {
            before = Jukebox.Instance;
            EngineObject.Destroy(before.GameObject);
            // A frame passes before Instance is read again, so what is replaced is an object that
            // is really gone.
            world.Step();
            Assert.NotSame(before, Jukebox.Instance);
            Assert.False(Jukebox.Instance.IsDestroyed);
        }

        using (new HeadlessWorld())
        {
            // A new world starts without the objects of the last one, so this read has to give a
            // live instance of its own.
            Assert.NotSame(before, Jukebox.Instance);
            Assert.False(Jukebox.Instance.IsDestroyed);
        }
    }
}
