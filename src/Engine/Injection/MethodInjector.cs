/*
 * Discovery and calling are split: reflection over a type happens on first request and the
 * resulting method array is kept in a static cache shared by the whole process, so later
 * injections of that type only resolve arguments and invoke. HasInjectionMethods and ParametersOf
 * read the same cached array as Inject, so they agree with it on which methods run and in what
 * order.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Autofac;

namespace ColvaneArt.Engine;

/// <summary>
/// Calls a target's injection methods, named "OnInstaller" or "Installer", with every parameter
/// resolved from a container. Methods of base classes run first; an override runs once, in the place
/// of the method it overrides.
/// </summary>
internal static class MethodInjector
{
    /// <summary>
    /// The order matters: where one class declares both names, "Installer" runs before
    /// "OnInstaller".
    /// </summary>
    public static readonly string[] MethodNames = ["Installer", "OnInstaller"];

    private static readonly ConcurrentDictionary<Type, MethodInfo[]> Cache = new();

    public static bool HasInjectionMethods(Type type) => MethodsOf(type).Length > 0;

    /// <summary>The parameters of every injection method of <paramref name="type"/>, in calling order.</summary>
    public static IEnumerable<ParameterInfo> ParametersOf(Type type) => MethodsOf(type).SelectMany(m => m.GetParameters());

    public static void Inject(object target, IComponentContext context)
    {
        foreach (var method in MethodsOf(target.GetType()))
        {
            var parameters = method.GetParameters();
            var arguments = new object?[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
            {
                var parameter = parameters[i];
                // A registration wins over a declared default, which is used only when nothing can
                // be resolved.
                if (context.TryResolve(parameter.ParameterType, out var value))
                {
                    arguments[i] = value;
                }
                else if (parameter.HasDefaultValue)
                {
                    arguments[i] = parameter.DefaultValue;
                }
                else
                {
                    // Thrown before this method is invoked, but methods earlier in the order have
                    // already run on the target.
                    throw new InjectionException(
                        $"{target.GetType().FullName}.{method.Name}: nothing is registered for {parameter.ParameterType.FullName} (parameter '{parameter.Name}').");
                }
            }

            try
            {
                method.Invoke(target, arguments);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Rethrows the method's own exception with its stack trace kept, so callers don't
                // see the reflection wrapper.
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }
    }

    private static MethodInfo[] MethodsOf(Type type) => Cache.GetOrAdd(type, Discover);

    private static MethodInfo[] Discover(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Add(t);
        }

        // The walk went from derived to base; reversing it puts base classes first.
        chain.Reverse();
        var byBase = new Dictionary<MethodInfo, MethodInfo>();
        var order = new List<MethodInfo>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            foreach (var name in MethodNames)
            {
                foreach (var method in t.GetMethods(flags).Where(m => m.Name == name && !m.IsAbstract))
                {
                    // An override shares its root with the method it overrides, while a method
                    // hiding another with "new" has its own root, so both run. If A declares a
                    // virtual OnInstaller and B overrides it, order holds one entry, at A's place,
                    // mapped to B's method.
                    var root = method.GetBaseDefinition();
                    if (byBase.ContainsKey(root))
                    {
                        byBase[root] = method;
                    }
                    else
                    {
                        byBase[root] = method;
                        order.Add(root);
                    }
                }
            }
        }

        return order.Select(root => byBase[root]).ToArray();
    }
}
