using System.ComponentModel;
using System.Reflection;
using System.Text;

namespace ColvaneArt.Game.Debugging;

/// <summary>
/// The entries of an options object, read from its public members: operations without parameters
/// become buttons; properties with a getter and a setter of a number, flag or enumeration type
/// become values. Categories keep the order they first appear in; inside one, entries go by sort
/// priority, then by declaration. Labels are display names, else the member's name in words.
/// </summary>
public static class DebugPage
{
    public static IReadOnlyList<DebugEntry> Read(object options, string defaultCategory)
    {
        var type = options.GetType();
        var members = type.GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m is PropertyInfo or MethodInfo { IsSpecialName: false })
            .OrderBy(DeclarationOrder);
        var entries = new List<(DebugEntry Entry, int Sort)>();
        foreach (var member in members)
        {
            var entry = member switch
            {
                MethodInfo method => Button(options, method, defaultCategory),
                PropertyInfo property => Value(options, property, defaultCategory),
                _ => null,
            };
            if (entry is not null)
            {
                entries.Add((entry, member.GetCustomAttribute<DebugOptions.SortAttribute>()?.SortPriority ?? 0));
            }
        }

        // Groups come in the order their first entry appears, and a stable sort keeps declaration order among equal priorities.
        return entries
            .GroupBy(e => e.Entry.Category)
            .SelectMany(category => category.OrderBy(e => e.Sort))
            .Select(e => e.Entry)
            .ToList();
    }

    // Methods and property getters share one metadata table, whose order is that of the source.
    private static int DeclarationOrder(MemberInfo member) =>
        member is PropertyInfo { GetMethod: { } getter } ? getter.MetadataToken : member.MetadataToken;

    /// <summary>"LoadLatency" as "Load latency".</summary>
    public static string Words(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var ch = name[i];
            if (i > 0 && char.IsUpper(ch))
            {
                text.Append(' ').Append(char.ToLowerInvariant(ch));
            }
            else
            {
                text.Append(ch);
            }
        }

        return text.ToString();
    }

    private static DebugEntry? Button(object options, MethodInfo method, string defaultCategory)
    {
        if (method.GetParameters().Length > 0 || method.ReturnType != typeof(void) || method.DeclaringType == typeof(object))
        {
            return null;
        }

        return new DebugEntry(CategoryOf(method, defaultCategory), LabelOf(method))
        {
            Invoke = () => method.Invoke(options, null),
        };
    }

    private static DebugEntry? Value(object options, PropertyInfo property, string defaultCategory)
    {
        var type = property.PropertyType;
        var editable = type == typeof(float) || type == typeof(double) || type == typeof(int) || type == typeof(bool) || type.IsEnum;
        if (!editable || property.GetMethod?.IsPublic != true || property.SetMethod?.IsPublic != true)
        {
            return null;
        }

        var range = property.GetCustomAttribute<DebugOptions.NumberRangeAttribute>();
        return new DebugEntry(CategoryOf(property, defaultCategory), LabelOf(property))
        {
            ValueType = type,
            Get = () => property.GetValue(options),
            Set = value => property.SetValue(options, value),
            Range = range is null ? null : (range.Min, range.Max),
            Increment = property.GetCustomAttribute<DebugOptions.IncrementAttribute>()?.Increment,
        };
    }

    private static string CategoryOf(MemberInfo member, string defaultCategory) =>
        member.GetCustomAttribute<CategoryAttribute>()?.Category ?? defaultCategory;

    private static string LabelOf(MemberInfo member) =>
        member.GetCustomAttribute<DebugOptions.DisplayNameAttribute>()?.Name ?? Words(member.Name);
}
