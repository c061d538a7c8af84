namespace ColvaneArt.Engine;

/// <summary>
/// The enabled 2D shapes of a runtime and the pairs of them that touch. After the fixed updates of
/// each fixed step it tests every pair and tells both objects' handlers what began, went on and
/// ended; a shape that stops taking part ends its contacts at once (handlers that are switched off
/// by then, as on an object being deactivated, hear nothing). Only enabled handlers on active
/// objects are told; an exception in one is reported and does not stop the others.
/// </summary>
internal sealed class ContactWorld2D : IComponentSystem
{
    private readonly Runtime _runtime;
    private readonly List<Collider2D> _colliders = [];
    private readonly HashSet<(Collider2D, Collider2D)> _touching = [];
    private readonly HashSet<(Collider2D, Collider2D)> _now = [];
    private readonly List<(Collider2D, Collider2D)> _ended = [];
    private readonly List<Shape2D> _shapes = [];

    public ContactWorld2D(Runtime runtime)
    {
        _runtime = runtime;
    }

    public void Join(Component component)
    {
        if (component is Collider2D collider)
        {
            _colliders.Add(collider);
        }
    }

    public void Leave(Component component)
    {
        if (component is not Collider2D collider)
        {
            return;
        }

        _colliders.Remove(collider);
        _ended.Clear();
        foreach (var pair in _touching)
        {
            if (pair.Item1 == collider || pair.Item2 == collider)
            {
                _ended.Add(pair);
            }
        }

        foreach (var pair in _ended)
        {
            _touching.Remove(pair);
            Tell(pair, Phase.Exit);
        }
    }

    public void Step()
    {
        if (_colliders.Count < 2 && _touching.Count == 0)
        {
            return;
        }

        // Each shape is worked out once per step, not once for every other shape it is tested against.
        _shapes.Clear();
        foreach (var collider in _colliders)
        {
            _shapes.Add(collider.Shape());
        }

        _now.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            for (var j = i + 1; j < _colliders.Count; j++)
            {
                var a = _colliders[i];
                var b = _colliders[j];
                if (a.GameObject != b.GameObject && Overlap2D.Test(_shapes[i], _shapes[j]))
                {
                    _now.Add((a, b));
                }
            }
        }

        _ended.Clear();
        foreach (var pair in _touching)
        {
            if (!_now.Contains(pair))
            {
                _ended.Add(pair);
            }
        }

        foreach (var pair in _ended)
        {
            _touching.Remove(pair);
            Tell(pair, Phase.Exit);
        }

        foreach (var pair in _now)
        {
            Tell(pair, _touching.Add(pair) ? Phase.Enter : Phase.Stay);
        }
    }

    private void Tell((Collider2D A, Collider2D B) pair, Phase phase)
    {
        var trigger = pair.A.IsTrigger || pair.B.IsTrigger;
        Tell(pair.A, pair.B, phase, trigger);
        Tell(pair.B, pair.A, phase, trigger);
    }

    private void Tell(Collider2D own, Collider2D other, Phase phase, bool trigger)
    {
        var collision = trigger ? null : new Collision2D(other, own);
        foreach (var component in own.GameObject.Components.ToArray())
        {
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (component)
                {
                    case ITriggerHandler2D handler when trigger:
                        Call(handler, other, phase);
                        break;
                    case ICollisionHandler2D handler when !trigger:
                        Call(handler, collision!, phase);
                        break;
                }
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, component);
            }
        }
    }

    private static void Call(ITriggerHandler2D handler, Collider2D other, Phase phase)
    {
        switch (phase)
        {
            case Phase.Enter: handler.OnTriggerEnter2D(other); break;
            case Phase.Stay: handler.OnTriggerStay2D(other); break;
            default: handler.OnTriggerExit2D(other); break;
        }
    }

    private static void Call(ICollisionHandler2D handler, Collision2D collision, Phase phase)
    {
        switch (phase)
        {
            case Phase.Enter: handler.OnCollisionEnter2D(collision); break;
            case Phase.Stay: handler.OnCollisionStay2D(collision); break;
            default: handler.OnCollisionExit2D(collision); break;
        }
    }

    private enum Phase
    {
        Enter = 0,
        Stay = 1,
        Exit = 2,
    }
}
