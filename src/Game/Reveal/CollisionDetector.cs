namespace ColvaneArt.Game.Reveal;

/// <summary>
/// Passes on the 2D contacts of the shapes on its object as events, for whoever wants to follow
/// them without a handler of its own: collisions with the contact, triggers with the other shape.
/// </summary>
public sealed class CollisionDetector : Behaviour, ICollisionHandler2D, ITriggerHandler2D
{
    public event Action<Collision2D>? OnCollisionEnterEvent;

    public event Action<Collision2D>? OnCollisionExitEvent;

    public event Action<Collision2D>? OnCollisionStayEvent;

    public event Action<Collider2D>? OnTriggerEnterEvent;

    public event Action<Collider2D>? OnTriggerExitEvent;

    public event Action<Collider2D>? OnTriggerStayEvent;

    public void OnCollisionEnter2D(Collision2D collision) => OnCollisionEnterEvent?.Invoke(collision);

    public void OnCollisionStay2D(Collision2D collision) => OnCollisionStayEvent?.Invoke(collision);

    public void OnCollisionExit2D(Collision2D collision) => OnCollisionExitEvent?.Invoke(collision);

    public void OnTriggerEnter2D(Collider2D other) => OnTriggerEnterEvent?.Invoke(other);

    public void OnTriggerStay2D(Collider2D other) => OnTriggerStayEvent?.Invoke(other);

    public void OnTriggerExit2D(Collider2D other) => OnTriggerExitEvent?.Invoke(other);
}
