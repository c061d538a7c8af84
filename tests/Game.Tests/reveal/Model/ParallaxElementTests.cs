using Game.Model;

namespace ColvaneArt.Game.Tests;

public class ParallaxElementTests
{
    [Theory]
    [InlineData(0f, 0f)] // fixed to the world, like the wall
    [InlineData(1f, 6f)] // carried along, like the sky
    [InlineData(0.5f, 3f)] // far away: half the pace
    [InlineData(-0.25f, -1.5f)] // in front: against the camera
    public void A_layer_moves_by_its_share_of_the_cameras_travel(float effect, float expectedX)
    {
        using var world = new HeadlessWorld();
        var (camera, layer) = Scene(effect, spriteCount: 1);
        world.Step();

        camera.Transform.Position = new Vector3(6f, 0f, -10f);
        world.Step();

        Assert.Equal(expectedX, layer.Transform.Position.X, 0.001f);
        Assert.Equal(2f, layer.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void A_layer_of_copies_steps_by_one_copy_when_the_camera_has_passed_one_so_it_never_runs_out()
    {
        using var world = new HeadlessWorld();
        var (camera, layer) = Scene(0.5f, spriteCount: 3);
        world.Step();

        var positions = new List<float>();
        foreach (var x in new[] { 3f, 9f, 13f, -13f })
        {
            camera.Transform.Position = new Vector3(x, 0f, -10f);
            world.Step();
            positions.Add(layer.Transform.Position.X);
        }

        // 4 units per copy: by x = 9 the camera has travelled 4.5 units past the layer's own motion, so it moved on a copy.
        Assert.Equal([1.5f, 8.5f, 10.5f, -10.5f], positions);
    }

    private static (Camera Camera, ParallaxElement Layer) Scene(float effect, int spriteCount)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var go = new GameObject("Skyline");
        go.SetActive(false);
        go.Transform.Position = new Vector3(0f, 2f, 1f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(new Texture2D(400, 100));
        var layer = go.AddComponent<ParallaxElement>();
        layer._parallaxEffect = effect;
        layer._referenceSpriteRenderer = sprite;
        layer._spriteCount = spriteCount;
        layer.OnInstaller(camera);
        go.SetActive(true);
        return (camera, layer);
    }
}
