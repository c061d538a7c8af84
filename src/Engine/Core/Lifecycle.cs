namespace ColvaneArt.Engine;

/// <summary>
/// Runs the state callbacks (Awake, OnEnable, OnDisable, OnDestroy) when objects become live or
/// stop being live. Parents go before children and components go in the order they were added;
/// lists are copied before they are walked, since callbacks may change them. Enabling is the one
/// way into the engine systems (joined right before OnEnable) and the update lists (after it);
/// disabling the one way out, in reverse. Retiring is the one way a destroyed component ends.
/// </summary>
internal static class Lifecycle
{
    /// <summary>Brings an object's live state in line with its flags, its parent and its scene.</summary>
    public static void Refresh(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        var shouldBeLive = ShouldBeLive(go);
        if (shouldBeLive == go.IsLive)
        {
            return;
        }

        if (shouldBeLive)
        {
            Activate(go);
        }
        else
        {
            Deactivate(go);
        }
    }

    public static void OnComponentAdded(Component component)
    {
        if (component.GameObject.IsLive)
        {
            Wake(component);
        }
    }

    public static void OnEnabledChanged(Component component)
    {
        var go = component.GameObject;
        if (!go.IsLive || !component.Awoken || component.IsDestroyed)
        {
            return;
        }

        if (component.Enabled)
        {
            Enable(component);
        }
        else
        {
            Disable(component);
        }
    }

    /// <summary>Runs OnDisable where due, then OnDestroy on every awoken component of the subtree.</summary>
    public static void DestroyTree(GameObject go)
    {
        if (go.IsLive)
        {
            Deactivate(go);
        }

        DestroyComponents(go);
    }

    public static void DestroyComponent(Component component)
    {
        Disable(component);
        Retire(component);
        component.GameObject.RemoveComponent(component);
    }

    private static bool ShouldBeLive(GameObject go)
    {
        if (!go.ActiveSelf)
        {
            return false;
        }

        var parent = go.Transform.Parent;
        return parent is null ? go.Scene.IsLive : parent.GameObject.IsLive;
    }

    private static void Activate(GameObject go)
    {
        go.IsLive = true;
        foreach (var component in go.Components.ToArray())
        {
            if (!go.IsLive)
            {
                return;
            }

            if (!component.IsDestroyed && component.GameObject == go)
            {
                Wake(component);
            }
        }

        foreach (var child in go.Transform.Children.ToArray())
        {
            if (!go.IsLive)
            {
                return;
            }

            var childObject = child.GameObject;
            if (!childObject.IsLive && childObject.ActiveSelf && child.Parent == go.Transform && !childObject.IsDestroyed)
            {
                Activate(childObject);
            }
        }
    }

    private static void Deactivate(GameObject go)
    {
        go.IsLive = false;
        foreach (var component in go.Components.ToArray())
        {
            Disable(component);
            if (component is Behaviour behaviour)
            {
                behaviour.StopAllCoroutines();
            }
        }

        foreach (var child in go.Transform.Children.ToArray())
        {
            if (child.GameObject.IsLive)
            {
                Deactivate(child.GameObject);
            }
        }
    }

    private static void Wake(Component component)
    {
        if (!component.Awoken)
        {
            component.Awoken = true;
            Guard(component, static c => c.InvokeAwake());
        }

        if (component.Enabled && component.GameObject.IsLive && !component.IsDestroyed)
        {
            Enable(component);
        }
    }

    private static void Enable(Component component)
    {
        if (component.EnableCalled)
        {
            return;
        }

        component.EnableCalled = true;
        var runtime = component.GameObject.Runtime;
        runtime.Systems.Join(component);
        Guard(component, static c => c.InvokeOnEnable());
        if (component.EnableCalled)
        {
            runtime.Components.OnEnabled(component);
        }
    }

    /// <summary>Undoes <see cref="Enable"/>; nothing for a component whose OnEnable has not run (one that Awake disabled, say).</summary>
    private static void Disable(Component component)
    {
        if (!component.EnableCalled)
        {
            return;
        }

        component.EnableCalled = false;
        var runtime = component.GameObject.Runtime;
        runtime.Components.OnDisabled(component);
        Guard(component, static c => c.InvokeOnDisable());
        runtime.Systems.Leave(component);
    }

    /// <summary>The end of a destroyed component, once it is disabled: its coroutines stop, OnDestroy runs if Awake did, and it is marked destroyed.</summary>
    private static void Retire(Component component)
    {
        if (component is Behaviour behaviour)
        {
            behaviour.StopAllCoroutines();
        }

        if (component.Awoken)
        {
            Guard(component, static c => c.InvokeOnDestroy());
        }

        component.IsDestroyed = true;
        component.OnDestroyedByEngine();
    }

    private static void DestroyComponents(GameObject go)
    {
        foreach (var component in go.Components.ToArray())
        {
            Retire(component);
        }

        foreach (var child in go.Transform.Children.ToArray())
        {
            DestroyComponents(child.GameObject);
        }

        go.IsDestroyed = true;
    }

    private static void Guard(Component component, Action<Component> callback)
    {
        try
        {
            callback(component);
        }
        catch (Exception e)
        {
            component.GameObject.Runtime.ReportException(e, component);
        }
    }
}
