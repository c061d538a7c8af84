namespace ColvaneArt.Engine;

/// <summary>
/// Hears the contacts of the solid 2D shapes on its object: at the first fixed step at which one
/// touches another, at every further one while they touch, and once they part (or either stops taking part).
/// </summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision);

    void OnCollisionStay2D(Collision2D collision);

    void OnCollisionExit2D(Collision2D collision);
}
