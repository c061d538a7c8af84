/*
 * Checks where sprites end up: their bounds and quads in world units, and the pixel rectangle a
 * world clip becomes. The first tests call the geometry directly, while the later ones build
 * frames in a headless world and compare the draw commands with values worked out independently.
 * Sprites here are 200 by 100 pixels, which gives 2 by 1 units, unless a test takes the default
 * square from Scenery.
 */
namespace ColvaneArt.Engine.Tests.Rendering;

public class SpriteGeometryTests
{
    private static Sprite Sprite(float pivotX, float pivotY) =>
        Engine.Sprite.Create(new Texture2D(200, 100), new Rect(0, 0, 200, 100), new Vector2(pivotX, pivotY));

    /// <summary>
    /// The centre is (0.5 - pivot) times the size. Pivot (0, 0) gives (0.5 * 2, 0.5 * 1) = (1,
    /// 0.5), and pivot (1, 1) gives the negative of that.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0.5f)]
    [InlineData(1f, 1f, -1f, -0.5f)]
    public void Bounds_are_the_size_in_units_around_the_pivot(float pivotX, float pivotY, float centreX, float centreY)
    {
        var sprite = Sprite(pivotX, pivotY);

        Assert.Equal(new Vector2(2f, 1f), sprite.Size);
        Assert.Equal(new Bounds(new Vector3(centreX, centreY, 0f), new Vector3(2f, 1f, 0f)), sprite.Bounds);
    }

    /// <summary>
    /// A flip swaps positions and leaves texture coordinates alone: with flipX, P0 moves from x =
    /// -1 to x = 1 but still carries Uv0 = (0, 0), which mirrors the picture.
    /// </summary>
    [Theory]
    [InlineData(false, false, -1f, 1f, -0.5f, 0.5f)]
    [InlineData(true, false, 1f, -1f, -0.5f, 0.5f)]
    [InlineData(false, true, -1f, 1f, 0.5f, -0.5f)]
    public void Flips_mirror_the_quad_about_the_pivot(bool flipX, bool flipY, float leftX, float rightX, float bottomY, float topY)
    {
        var quad = Quad.FromSprite(Sprite(0.5f, 0.5f), Matrix4x4.Identity, flipX, flipY);

        Assert.Equal(new Vector3(leftX, bottomY, 0f), quad.P0);
        Assert.Equal(new Vector3(rightX, topY, 0f), quad.P2);
        Assert.Equal(Vector2.Zero, quad.Uv0);
        Assert.Equal(Vector2.One, quad.Uv2);
    }

    [Fact]
    public void A_turn_about_the_y_axis_narrows_the_sprite_as_an_orthographic_camera_sees_it()
    {
        using var world = new HeadlessWorld();
        var go = new GameObject("Card");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite(0.5f, 0.5f);
        // Seen along z, the 2-unit width shrinks to 2 * cos 60° = 1, while the height of 1 is
        // untouched because the turn is about y.
        go.Transform.LocalRotation = Rotation.Euler(0f, 60f, 0f);

        var quad = Quad.FromSprite(renderer.Sprite, go.Transform.LocalToWorldMatrix);

        Assert.Equal(1f, MathF.Abs(quad.P1.X - quad.P0.X), 3);
        Assert.Equal(1f, quad.P3.Y - quad.P0.Y, 3);
        Assert.Equal(1f, renderer.Bounds.Size.X, 3);
    }

    public static TheoryData<string> Changes => new() { "moved", "parent moved", "reparented", "flipped", "new sprite", "nothing" };

    /// <summary>
    /// Each name selects one change in the switch below. "nothing" matches no case and covers a
    /// sprite that stays put between frames.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_drawn_sprite_is_placed_where_it_stands_at_every_frame(string change)
    {
        using var world = new HeadlessWorld();
        Scenery.Camera();
        var parent = new GameObject("Parent").Transform;
        var other = new GameObject("Other").Transform;
        other.Position = new Vector3(0f, -3f, 0f);
        var renderer = Scenery.Sprite("Card", 0, parent, Sprite(0f, 0f));
        // A first frame is built before the change, so any placement remembered from it would be
        // out of date and show up in the comparison.
        world.Step();
        world.Runtime.BuildFrame();

        switch (change)
        {
            case "moved": renderer.Transform.LocalPosition = new Vector3(1f, 0f, 0f); break;
            case "parent moved": parent.Position = new Vector3(0f, 2f, 0f); break;
            // The local position is kept, so the sprite jumps to the new parent's place at y = -3.
            case "reparented": renderer.Transform.SetParent(other, worldPositionStays: false); break;
            case "flipped": renderer.FlipX = true; break;
            case "new sprite": renderer.Sprite = Sprite(1f, 1f); break;
        }

        world.Step();
        // The texture is read after the change, since a new sprite brings a new texture. Single
        // also fails if the sprite is drawn twice or not at all.
        var drawn = world.Runtime.BuildFrame().Commands.Commands.ToArray().Single(c => c.Texture == renderer.Sprite!.Texture).Quad;

        var expected = Quad.FromSprite(renderer.Sprite!, renderer.Transform.LocalToWorldMatrix, renderer.FlipX, renderer.FlipY);
        Assert.Equal((expected.P0, expected.P2, expected.Uv0), (drawn.P0, drawn.P2, drawn.Uv0));
    }

    /// <summary>
    /// The view is 10 units high on 100 pixels, so pixel = 50 + 10 * world. In the second row x
    /// from 0.06 to 1.04 maps to 50.6 to 60.4: pixel 50 has its centre at 50.5 and drops out, as
    /// does pixel 60 at 60.5, leaving 51 to 60. The third row spans 50.1 to 50.4, holds no centre
    /// and gives an empty clip that still counts as one. The last row shows that the result is not
    /// cut to the screen.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 50f, 50f, 60f, 60f)]
    [InlineData(0.06f, -0.04f, 1.04f, 0.96f, 51f, 50f, 60f, 60f)]
    [InlineData(0.01f, 0.01f, 0.04f, 0.04f, 50f, 50f, 50f, 50f)]
    [InlineData(-9f, -9f, 9f, 9f, -40f, -40f, 140f, 140f)]
    public void A_world_clip_keeps_the_screen_pixels_whose_centres_it_holds(float xMin, float yMin, float xMax, float yMax,
        float left, float bottom, float right, float top)
    {
        using var world = new HeadlessWorld();
        world.SetScreen(100, 100);
        Scenery.Camera().OrthographicSize = 5f;
        var sprite = Scenery.Sprite("Stamp", 0);
        sprite.WorldClip = Rect.MinMax(xMin, yMin, xMax, yMax);

        var command = world.Runtime.BuildFrame().Commands[0];

        Assert.True(command.HasClip);
        Assert.Equal(Rect.MinMax(left, bottom, right, top), command.Clip);
    }

    [Fact]
    public void A_world_clip_follows_the_camera_and_a_sprite_without_one_is_not_clipped()
    {
        using var world = new HeadlessWorld();
        world.SetScreen(100, 100);
        var camera = Scenery.Camera();
        camera.OrthographicSize = 5f;
        var clipped = Scenery.Sprite("Stamp", 0);
        clipped.WorldClip = Rect.MinMax(0f, 0f, 1f, 1f);
        Scenery.Sprite("Wall", 1);

        // With the camera at (2, -1), world x = 0 falls at 50 + 10 * (0 - 2) = 30 and y = 0 at 50
        // + 10 * (0 + 1) = 60. Stamp has the lower sorting order, so it is command 0.
        camera.Transform.Position = new Vector3(2f, -1f, -10f);
        var frame = world.Runtime.BuildFrame();

        Assert.Equal(Rect.MinMax(30f, 60f, 40f, 70f), frame.Commands[0].Clip);
        Assert.False(frame.Commands[1].HasClip);
    }
}
