using Autofac;

namespace ColvaneArt.Engine;

/// <summary>
/// A dependency-injection container on Autofac that can keep growing: registrations are collected
/// and built into a new nested lifetime scope when something is next resolved (or on
/// <see cref="Flush"/>). Children see what their parent held when they were first built. Services
/// it builds get their injection methods called; eager singletons are built in registration order.
/// Registrations come in dependency order, and the container checks it: a service it builds is
/// registered after everything its constructor and its injection methods ask for (here or in a
/// parent), so the order of registration is the order things can be built in. Ready-made objects
/// are not checked: what they ask for is given when they are injected, once every registration is in.
/// </summary>
public sealed class DiContainer : IDisposable
{
    private readonly DiContainer? _parent;
    private readonly ILifetimeScope? _root;
    private readonly List<Action<ContainerBuilder>> _pending = [];
    private readonly List<Type> _pendingEager = [];
    private readonly List<ILifetimeScope> _ownScopes = [];
    private readonly HashSet<Type> _registered = [];
    private ILifetimeScope? _scope;
    private bool _disposed;

    internal DiContainer(ILifetimeScope root)
    {
        _root = root;
    }

    private DiContainer(DiContainer parent)
    {
        _parent = parent;
    }

    /// <summary>The container this one was made from; null for the project-wide container.</summary>
    public DiContainer? Parent => _parent;

    public DiContainer CreateChild() => new(this);

    /// <summary>Registers a ready-made object; the container does not inject or dispose it.</summary>
    public void BindInstance<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        _registered.Add(typeof(T));
        _pending.Add(b => b.RegisterInstance(instance).As<T>().ExternallyOwned());
    }

    /// <summary>Registers one shared instance of T, built by the container (at once when eager).</summary>
    public void BindSingle<T>(bool eager = false) where T : class => BindSingle<T, T>(eager);

    public void BindSingle<TService, TImplementation>(bool eager = false)
        where TService : class
        where TImplementation : class, TService
    {
        CheckRegisteredBefore(typeof(TImplementation));
        _registered.Add(typeof(TService));
        _pending.Add(b => b.RegisterType<TImplementation>().As<TService>().SingleInstance()
            .OnActivated(e => MethodInjector.Inject(e.Instance, e.Context)));
        if (eager)
        {
            _pendingEager.Add(typeof(TService));
        }
    }

    public T Resolve<T>() where T : class => (T)Resolve(typeof(T));

    public object Resolve(Type type) => CurrentScope().Resolve(type);

    /// <summary>The non-failing lookup: null when nothing is registered for T.</summary>
    public T? TryResolve<T>() where T : class => TryResolve(typeof(T), out var value) ? (T)value : null;

    public bool TryResolve(Type type, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? value)
    {
        if (_disposed)
        {
            value = null;
            return false;
        }

        return CurrentScope().TryResolve(type, out value);
    }

    /// <summary>Calls the target's injection methods with parameters from this container.</summary>
    public void Inject(object target) => MethodInjector.Inject(target, CurrentScope());

    /// <summary>Builds the pending registrations and then the pending eager singletons, in order.</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_pending.Count == 0 && _scope is not null)
        {
            return;
        }

        var baseScope = _scope ?? ParentScope();
        var registrations = _pending.ToArray();
        _pending.Clear();
        var scope = baseScope.BeginLifetimeScope(b =>
        {
            foreach (var register in registrations)
            {
                register(b);
            }
        });
        _ownScopes.Add(scope);
        _scope = scope;

        var eager = _pendingEager.ToArray();
        _pendingEager.Clear();
        foreach (var type in eager)
        {
            scope.Resolve(type);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        for (var i = _ownScopes.Count - 1; i >= 0; i--)
        {
            _ownScopes[i].Dispose();
        }

        _ownScopes.Clear();
        _root?.Dispose();
    }

    /// <summary>Whether <paramref name="type"/> is registered in this container or a parent; Autofac's own services count as registered.</summary>
    public bool IsRegistered(Type type)
    {
        if (type == typeof(ILifetimeScope) || type == typeof(IComponentContext))
        {
            return true;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() is var generic
            && (generic == typeof(Lazy<>) || generic == typeof(Func<>) || generic == typeof(IEnumerable<>)))
        {
            return generic == typeof(IEnumerable<>) || IsRegistered(type.GetGenericArguments()[0]);
        }

        for (var container = this; container is not null; container = container._parent)
        {
            if (container._registered.Contains(type))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Fails when <paramref name="implementation"/> asks, in every public constructor or in an
    /// injection method, for something not registered yet: it would be built before it, or not at all.
    /// </summary>
    private void CheckRegisteredBefore(Type implementation)
    {
        var constructors = implementation.GetConstructors();
        var missingByConstructor = constructors.Select(c => Missing(c.GetParameters())).ToList();
        var missing = missingByConstructor.Count == 0 || missingByConstructor.Exists(m => m.Count == 0)
            ? []
            : missingByConstructor.MinBy(m => m.Count)!;
        missing.AddRange(MethodInjector.ParametersOf(implementation).Where(p => !p.HasDefaultValue && !IsRegistered(p.ParameterType))
            .Select(p => p.ParameterType));
        if (missing.Count > 0)
        {
            throw new InjectionException(
                $"{implementation.FullName} is registered before what it needs: {string.Join(", ", missing.Select(t => t.FullName).Distinct())}. Register those first.");
        }

        List<Type> Missing(System.Reflection.ParameterInfo[] parameters) =>
            parameters.Where(p => !p.HasDefaultValue && !IsRegistered(p.ParameterType)).Select(p => p.ParameterType).ToList();
    }

    private ILifetimeScope CurrentScope()
    {
        Flush();
        return _scope!;
    }

    private ILifetimeScope ParentScope() => _parent is not null ? _parent.CurrentScope() : _root!;
}
