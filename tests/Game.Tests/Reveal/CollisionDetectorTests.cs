/*
 * Moves a solid circle and then a trigger circle into a resting box, and checks that
 * CollisionDetector raises enter, stay and exit for both kinds of contact. Every handler writes a
 * line to one shared list, so the order across all six events is tested too.
 */
using ColvaneArt.Game.Reveal;

namespace ColvaneArt.Game.Tests.Reveal;

public class CollisionDetectorTests
{
    [Fact]
    public void The_contacts_of_its_object_come_out_as_events_with_the_other_shape()
    {
        using var world = new HeadlessWorld();
        var detector = new GameObject("Basket").AddComponent<CollisionDetector>();
        detector.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
        var sensor = new GameObject("Sensor");
        sensor.Transform.Position = new Vector3(0f, 3f, 0f);
        sensor.AddComponent<CircleCollider2D>().IsTrigger = true;
        var piece = new GameObject("Piece");
        piece.Transform.Position = new Vector3(0f, 6f, 0f);
        var pieceShape = piece.AddComponent<CircleCollider2D>();
        var heard = new List<string>();
        detector.OnCollisionEnterEvent += c => heard.Add($"collision enter {c.GameObject.Name}");
        detector.OnCollisionStayEvent += c => heard.Add($"collision stay {c.Collider == pieceShape}");
        detector.OnCollisionExitEvent += c => heard.Add($"collision exit {c.GameObject.Name}");
        detector.OnTriggerEnterEvent += c => heard.Add($"trigger enter {c.GameObject.Name}");
        detector.OnTriggerStayEvent += c => heard.Add($"trigger stay {c.GameObject.Name}");
        detector.OnTriggerExitEvent += c => heard.Add($"trigger exit {c.GameObject.Name}");
        world.Step();

        // The box's top edge is at 0.5, so the circle's centre stops 0.1 above it and the shapes
        // overlap.
        piece.Transform.Position = new Vector3(0.5f, 0.6f, 0f);
        world.StepSeconds(0.1f);
        // Destroying the piece while it touches is what has to produce the collision exit.
        EngineObject.Destroy(piece);
        world.Step();
        sensor.Transform.Position = new Vector3(0.9f, -0.6f, 0f);
        world.StepSeconds(0.1f);
        sensor.Transform.Position = new Vector3(0f, 3f, 0f);
        world.StepSeconds(0.1f);

        // Stay events repeat over the frames; Distinct folds the repeats and leaves the first
        // occurrences in order.
        Assert.Equal(
            ["collision enter Piece", "collision stay True", "collision exit Piece", "trigger enter Sensor", "trigger stay Sensor", "trigger exit Sensor"],
            heard.Distinct());
    }
}
