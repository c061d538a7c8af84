namespace ColvaneArt.Engine;

/// <summary>
/// Hears the overlaps of the 2D shapes on its object in which either shape is a trigger: at the
/// first fixed step they overlap, at every further one, and once they part (or either stops taking
/// part). It is given the other shape.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerStay2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other);
}
