using Autofac;

namespace ColvaneArt.Engine;

/// <summary>
/// A dependency-injection container on Autofac that can keep growing: registrations are collected
/// and built into a new nested lifetime scope when something is next resolved (or on
/// <see cref="Flush"/>). Children see what their parent held when they were first built. Services
/// it builds get their injection methods called; eager singletons are built in registration order.
/// </summary>
public sealed class DiContainer : IDisposable
{
    private readonly DiContainer? _parent;
    private readonly ILifetimeScope? _root;
    private readonly List<Action<ContainerBuilder>> _pending = [];
    private readonly List<Type> _pendingEager = [];
    private readonly List<ILifetimeScope> _ownScopes = [];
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
        _pending.Add(b => b.RegisterInstance(instance).As<T>().ExternallyOwned());
    }

    /// <summary>Registers one shared instance of T, built by the container (at once when eager).</summary>
    public void BindSingle<T>(bool eager = false) where T : class => BindSingle<T, T>(eager);

    public void BindSingle<TService, TImplementation>(bool eager = false)
        where TService : class
        where TImplementation : class, TService
    {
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

    private ILifetimeScope CurrentScope()
    {
        Flush();
        return _scope!;
    }

    private ILifetimeScope ParentScope() => _parent is not null ? _parent.CurrentScope() : _root!;
}
