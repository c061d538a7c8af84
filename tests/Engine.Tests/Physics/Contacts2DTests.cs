/*
 * Checks the flat overlap test between boxes and circles, and the collision and trigger callbacks
 * that follow from shapes meeting and parting. Shape turns a short text into a game object with a
 * collider, so a case can be read as plain numbers. For the callbacks, Listener components on the
 * two still shapes write into one shared journal while a ball is moved between them.
 */
namespace ColvaneArt.Engine.Tests.Physics;

public class Contacts2DTests
{
    // Shapes as "box x y w h [angle]" or "circle x y r"; whether they overlap.
    [Theory]
    [InlineData("box 0 0 2 2", "box 1.9 0 2 2", true)]
    [InlineData("box 0 0 2 2", "box 2.1 0 2 2", false)]
    [InlineData("box 0 0 2 2", "box 2.3 0 2 2 45", true)] // a turned corner reaches over
    [InlineData("box 0 0 2 2 45", "box 2.3 2.3 2 2 45", false)] // turned apart along the diagonal
    [InlineData("circle 0 0 1", "circle 1.9 0 1", true)]
    [InlineData("circle 0 0 1", "circle 2.1 0 1", false)]
    [InlineData("box 0 0 2 2", "circle 1.6 1.6 0.8", false)] // by the corner, outside its reach
    [InlineData("box 0 0 2 2", "circle 1.5 1.5 0.8", true)]
    [InlineData("box 0 0 4 4", "circle 0.2 0.1 0.3", true)] // wholly inside
    public void Shapes_overlap_when_they_touch_in_the_plane(string first, string second, bool overlap)
    {
        // The turned corner reaches half a diagonal, about 1.41, so from 2.3 it gets to 0.89,
        // inside the first box's edge at 1. A circle at 1.6, 1.6 is about 0.85 from the corner at
        // 1, 1, beyond its radius of 0.8; at 1.5, 1.5 it is about 0.71 away and touches.
        using var world = new HeadlessWorld();

        Assert.Equal(overlap, Shape(first).Overlaps(Shape(second)));
    }

    [Fact]
    public void Solid_shapes_hear_a_collision_begin_go_on_and_end_and_triggers_hear_the_other_shape()
    {
        using var world = new HeadlessWorld();
        var journal = new List<string>();
        var wall = Shape("box 0 0 2 2");
        wall.GameObject.AddComponent<Listener>().Journal = journal;
        var ball = Shape("circle 5 0 0.5");
        var sensor = Shape("box 0 5 2 2");
        sensor.IsTrigger = true;
        sensor.GameObject.AddComponent<Listener>().Journal = journal;
        // The ball starts clear of both boxes, so these steps must add nothing to the journal.
        world.Step(2);

        // The wall reaches to 1 and the ball's radius is 0.5, so centres 1.2 apart overlap by 0.3.
        ball.Transform.Position = new Vector3(1.2f, 0f, 0f);
        // Several frames pass at each place, so that a stay can follow the enter.
        world.StepSeconds(0.05f);
        ball.Transform.Position = new Vector3(5f, 0f, 0f);
        world.StepSeconds(0.05f);
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        world.StepSeconds(0.05f);
        // No step follows, so the trigger exit has to be reported by switching the ball off.
        ball.GameObject.SetActive(false);

        Assert.Equal(
            ["Box.collision enter ball", "Box.collision stay ball", "Box.collision exit ball",
             "Box.trigger enter ball", "Box.trigger stay ball", "Box.trigger exit ball"],
            journal.Distinct());
    }

    /// <summary>
    /// A circle is named "ball" and a box "Box", and these names appear in the journal. An angle is
    /// optional for boxes: only a fifth number turns the object.
    /// </summary>
    private static Collider2D Shape(string description)
    {
        var parts = description.Split(' ');
        var n = parts.Skip(1).Select(float.Parse).ToArray();
        var go = new GameObject(parts[0] == "box" ? "Box" : "ball");
        go.Transform.Position = new Vector3(n[0], n[1], 0f);
        if (parts[0] == "circle")
        {
            var circle = go.AddComponent<CircleCollider2D>();
            circle.Radius = n[2];
            return circle;
        }

        if (n.Length > 4)
        {
            go.Transform.Rotation = Rotation.AboutViewAxis(n[4]);
        }

        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(n[2], n[3]);
        return box;
    }

    /// <summary>
    /// Handles both kinds of callback, so a wrong kind, such as a trigger event from a solid wall,
    /// would show up in the journal too.
    /// </summary>
    private sealed class Listener : Behaviour, ICollisionHandler2D, ITriggerHandler2D
    {
        public List<string> Journal { get; set; } = [];

        public void OnCollisionEnter2D(Collision2D collision) => Note("collision enter", collision.GameObject);

        public void OnCollisionStay2D(Collision2D collision) => Note("collision stay", collision.GameObject);

        public void OnCollisionExit2D(Collision2D collision) => Note("collision exit", collision.GameObject);

        public void OnTriggerEnter2D(Collider2D other) => Note("trigger enter", other.GameObject);

        public void OnTriggerStay2D(Collider2D other) => Note("trigger stay", other.GameObject);

        public void OnTriggerExit2D(Collider2D other) => Note("trigger exit", other.GameObject);

        /// <summary>
        /// Writes the listener's own name first and the other shape's last, as in "Box.collision
        /// enter ball".
        /// </summary>
        private void Note(string what, GameObject other) => Journal.Add($"{Name}.{what} {other.Name}");
    }
}
