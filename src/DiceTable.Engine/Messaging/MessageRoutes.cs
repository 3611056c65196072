using System.Collections.Concurrent;
using System.Reflection;

namespace DiceTable.Engine.Messaging;

/// <summary>The routes a type declares as static readonly members, with their names; resolved once per type.</summary>
public static class MessageRoutes
{
    private const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, (string Field, IMessageRoute Route)[]> Cache = new();

    /// <summary>Every route of the type and its base types, in declaration order.</summary>
    public static IReadOnlyList<(string Field, IMessageRoute Route)> DeclaredBy(Type type) => Cache.GetOrAdd(type, Resolve);

    private static (string, IMessageRoute)[] Resolve(Type type)
    {
        var routes = new List<(string, IMessageRoute)>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Declared))
            {
                if (field.IsInitOnly && field.GetValue(null) is IMessageRoute route) routes.Add((field.Name, route));
            }
        }
        return routes.ToArray();
    }
}
