using System.Collections.Concurrent;
using System.Reflection;
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Scripting;

/// <summary>
/// The fields a component type declares, public and private, from its own class up to (not including)
/// <see cref="Component"/>. An auto-property's hidden field goes by the property's name. Resolved once per type.
/// </summary>
internal static class ComponentFields
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, (string Name, FieldInfo Field)[]> Cache = new();

    public static IReadOnlyList<(string Name, FieldInfo Field)> Of(Type type) => Cache.GetOrAdd(type, Resolve);

    private static (string, FieldInfo)[] Resolve(Type type)
    {
        var fields = new List<(string, FieldInfo)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Instance))
            {
                if (NameOf(field) is { } name && seen.Add(name)) fields.Add((name, field));
            }
        }
        return fields.ToArray();
    }

    // "<Text>k__BackingField" is the hidden field of the property Text; other generated fields are not the developer's.
    private static string? NameOf(FieldInfo field)
    {
        var name = field.Name;
        if (!name.StartsWith('<')) return name;
        int close = name.IndexOf(">k__BackingField", StringComparison.Ordinal);
        return close > 1 ? name[1..close] : null;
    }
}
