using System.Collections.Concurrent;
using System.Reflection;

namespace DiceTable.Engine.Messaging;

/// <summary>Public instance methods by name, resolved once per type.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    public static Receiver? Find(Type type, string method, object? argument)
    {
        var candidates = Cache.GetOrAdd((type, method), static key => Resolve(key.Item1, key.Item2));
        MethodInfo? withoutArgument = null;
        foreach (var m in candidates)
        {
            var parameters = m.GetParameters();
            if (parameters.Length == 0)
            {
                withoutArgument = m;
                if (argument is null) return new Receiver(m, false);
            }
            else if (Accepts(parameters[0].ParameterType, argument))
            {
                return new Receiver(m, true);
            }
        }
        // Like a button that passes itself to a handler that takes nothing: the argument is dropped.
        return withoutArgument is null ? null : new Receiver(withoutArgument, false);
    }

    /// <summary>Whether a type has a public method of that name at all (for checking the scene's wiring).</summary>
    public static bool Has(Type type, string method) => Cache.GetOrAdd((type, method), static key => Resolve(key.Item1, key.Item2)).Length > 0;

    private static MethodInfo[] Resolve(Type type, string method) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == method && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
            .OrderBy(m => m.GetParameters().Length)
            .ToArray();

    private static bool Accepts(Type parameter, object? argument) =>
        argument is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null : parameter.IsInstanceOfType(argument);

    internal readonly record struct Receiver(MethodInfo Method, bool PassArgument)
    {
        public object? Invoke(object target, object? argument) => Method.Invoke(target, PassArgument ? [argument] : null);
    }
}
