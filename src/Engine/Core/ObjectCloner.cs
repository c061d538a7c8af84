using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace ColvaneArt.Engine;

/// <summary>
/// Copies an object tree with its components and their values, the way a scene editor's
/// duplicate does. What is copied:
/// <list type="bullet">
/// <item>of every object: name, tag, layer, active flag, its transform's local placement (with a
/// rect transform's anchors, pivot and size), and its children in order;</item>
/// <item>of engine components: every public property with a public getter and setter (a
/// renderer's shared material rather than its own copy), the settable properties of the modules
/// they expose (a particle system's), and the items of the lists they expose;</item>
/// <item>of other components: every instance field that is not marked [NonSerialized]: numbers,
/// strings, structs, references to engine objects, arrays and lists of those, and [Serializable]
/// classes, copied field by field. Fields of other reference types and delegates keep what the
/// new component's constructor gave them.</item>
/// </list>
/// References to objects and components inside the copied tree point to their copies; references
/// outside it (assets, other objects) are kept. The copy is filled while inactive, so its Awake
/// and OnEnable run once every value is in place.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Assembly EngineAssembly = typeof(ObjectCloner).Assembly;
    private static readonly ConcurrentDictionary<Type, Member[]> MembersByType = new();

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot copy the destroyed object '{original.Name}'.");
        }

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Copy)>();
        var root = MakeObject(original, null, map, pairs);
        foreach (var (from, to) in pairs)
        {
            CopyValues(from, to, map);
        }

        Place(root, original, parent, worldPositionStays);
        root.SetActive(original.ActiveSelf);
        return root;
    }

    private static GameObject MakeObject(GameObject original, Transform? cloneParent,
        Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(original.Name) { Tag = original.Tag, Layer = original.Layer };
        if (cloneParent is null)
        {
            copy.SetActive(false);
        }

        if (original.Transform.GetType() != typeof(Transform))
        {
            copy.AddComponent(original.Transform.GetType());
        }

        if (cloneParent is not null)
        {
            copy.Transform.SetParent(cloneParent, false);
            copy.SetActive(original.ActiveSelf);
        }

        map[original] = copy;
        map[original.Transform] = copy.Transform;
        foreach (var component in original.Components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            // The copy is not live, so no Awake runs here that could add components of its own.
            var made = copy.AddComponent(component.GetType());
            map[component] = made;
            pairs.Add((component, made));
        }

        foreach (var child in original.Transform.Children)
        {
            var childCopy = MakeObject(child.GameObject, copy.Transform, map, pairs);
            childCopy.Transform.CopyPlacementFrom(child);
        }

        return copy;
    }

    private static void Place(GameObject root, GameObject original, Transform? parent, bool worldPositionStays)
    {
        var source = original.Transform;
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.CopyPlacementFrom(source);
        if (parent is null || worldPositionStays)
        {
            root.Transform.Position = source.Position;
            root.Transform.Rotation = source.Rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            var scale = source.LossyScale;
            root.Transform.LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
    }

    private static void CopyValues(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var member in MembersByType.GetOrAdd(from.GetType(), Discover))
        {
            member.Copy(from, to, map);
        }

        to.Enabled = from.Enabled;
    }

    private static Member[] Discover(Type type)
    {
        var members = new List<Member>();
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            chain.Add(t);
        }

        chain.Reverse();
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            if (t.Assembly == EngineAssembly)
            {
                foreach (var property in t.GetProperties(declared))
                {
                    if (property.GetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0 && !property.PropertyType.IsByRefLike
                        && !(t == typeof(Renderer) && property.Name == nameof(Renderer.Material)))
                    {
                        members.Add(new PropertyMember(property));
                    }
                }
            }
            else
            {
                foreach (var field in t.GetFields(declared))
                {
                    if (!field.IsDefined(typeof(NonSerializedAttribute), false) && !typeof(Delegate).IsAssignableFrom(field.FieldType) && !field.IsInitOnly)
                    {
                        members.Add(new FieldMember(field));
                    }
                }
            }
        }

        return members.ToArray();
    }

    /// <summary>The copy of a value for the new tree; <paramref name="copied"/> is false when the value is left as the new component has it.</summary>
    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map, out bool copied)
    {
        copied = true;
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case string:
                return value;
            case Delegate:
                copied = false;
                return null;
        }

        var type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }

        if (value is Array array)
        {
            var result = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                result.SetValue(CopyValue(array.GetValue(i), map, out _), i);
            }

            return result;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            Refill(list, (IList)value, map);
            return list;
        }

        if (type.IsDefined(typeof(SerializableAttribute), false) && !IsFrameworkType(type) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var result = Activator.CreateInstance(type)!;
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!field.IsDefined(typeof(NonSerializedAttribute), false))
                    {
                        var fieldValue = CopyValue(field.GetValue(value), map, out var fieldCopied);
                        if (fieldCopied)
                        {
                            field.SetValue(result, fieldValue);
                        }
                    }
                }
            }

            return result;
        }

        copied = false;
        return null;
    }

    /// <summary>The framework marks its collections serializable too; their insides are not values to copy.</summary>
    private static bool IsFrameworkType(Type type) =>
        type.Assembly == typeof(object).Assembly || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;

    /// <summary>Empties <paramref name="into"/> and fills it with the copies of <paramref name="items"/>, in order.</summary>
    private static void Refill(IList into, IList items, Dictionary<EngineObject, EngineObject> map)
    {
        into.Clear();
        foreach (var item in items)
        {
            into.Add(CopyValue(item, map, out _));
        }
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;

    private abstract class Member
    {
        public abstract void Copy(object from, object to, Dictionary<EngineObject, EngineObject> map);
    }

    private sealed class FieldMember(FieldInfo field) : Member
    {
        public override void Copy(object from, object to, Dictionary<EngineObject, EngineObject> map)
        {
            var value = CopyValue(field.GetValue(from), map, out var copied);
            if (copied)
            {
                field.SetValue(to, value);
            }
        }
    }

    /// <summary>A settable property is set on the copy; a read-only one that holds a module or a list is filled in place.</summary>
    private sealed class PropertyMember(PropertyInfo property) : Member
    {
        private readonly bool _settable = property.SetMethod is { IsPublic: true };

        public override void Copy(object from, object to, Dictionary<EngineObject, EngineObject> map)
        {
            var value = property.GetValue(from);
            if (_settable)
            {
                var copy = CopyValue(value, map, out var copied);
                if (copied)
                {
                    property.SetValue(to, copy);
                }

                return;
            }

            var target = property.GetValue(to);
            if (value is IList items && target is IList list && !list.IsReadOnly && !list.IsFixedSize)
            {
                Refill(list, items, map);
            }
            else if (value is not null && target is not null && value.GetType() == target.GetType() && IsModule(value.GetType()))
            {
                foreach (var moduleProperty in value.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public))
                {
                    if (moduleProperty.SetMethod is { IsPublic: true } && moduleProperty.GetIndexParameters().Length == 0)
                    {
                        var copy = CopyValue(moduleProperty.GetValue(value), map, out var copied);
                        if (copied)
                        {
                            moduleProperty.SetValue(target, copy);
                        }
                    }
                    else if (moduleProperty.GetValue(value) is IList moduleItems && moduleProperty.GetValue(target) is IList moduleList && !moduleList.IsReadOnly)
                    {
                        Refill(moduleList, moduleItems, map);
                    }
                }
            }
        }

        private static bool IsModule(Type type) =>
            type.IsClass && type.Assembly == EngineAssembly && !typeof(EngineObject).IsAssignableFrom(type);
    }
}
