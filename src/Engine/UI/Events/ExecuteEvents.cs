namespace ColvaneArt.Engine.UI;

/// <summary>
/// Sends a pointer event to the handlers of an object: every enabled component of an active
/// object that implements the handler interface, in the order they were added. An exception in a
/// handler is reported like any callback's and does not stop the others.
/// </summary>
internal static class ExecuteEvents
{
    [ThreadStatic]
    private static List<Component>? _buffer;

    /// <summary>Calls the handlers on <paramref name="target"/> itself; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed || !target.IsLive)
        {
            return false;
        }

        var buffer = _buffer ??= [];
        var start = buffer.Count;
        try
        {
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    buffer.Add(components[i]);
                }
            }

            for (var i = start; i < buffer.Count; i++)
            {
                var component = buffer[i];
                if (!component.IsActiveAndEnabled)
                {
                    continue;
                }

                try
                {
                    call((component as T)!, data);
                }
                catch (Exception e)
                {
                    target.Runtime.ReportException(e, component);
                }
            }

            return buffer.Count > start;
        }
        finally
        {
            buffer.RemoveRange(start, buffer.Count - start);
        }
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!go.IsLive || go.IsDestroyed)
            {
                continue;
            }

            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return go;
                }
            }
        }

        return null;
    }

    /// <summary>Sends the event to the nearest handler at or above <paramref name="start"/>; returns that object or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var handler = GetEventHandler<T>(start);
        Execute(handler, data, call);
        return handler;
    }
}
