using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Scripting;

/// <summary>
/// A member of a component that a settings file may set: a public field, or a property with a public setter (which
/// runs its own logic when set), that is not <see cref="RuntimeOwnedAttribute"/>. The component's own state
/// (private members, private setters) and what the runtime sets stay out of reach.
/// </summary>
public sealed record SettableMember(string Name, Type Type, SettingRangeAttribute? Range, bool RangeKeptByComponent, Action<object, object?> Set)
{
    private static readonly ConcurrentDictionary<Type, SettableMember[]> Cache = new();

    /// <summary>A number, a vector of numbers, or an array of either: what a range is for.</summary>
    public bool IsNumber => IsNumeric(Type.IsArray ? Type.GetElementType()! : Type);

    /// <summary>Every member of <paramref name="componentType"/> a settings file may set, resolved once per type.</summary>
    public static IReadOnlyList<SettableMember> Of(Type componentType) => Cache.GetOrAdd(componentType, Resolve);

    /// <summary>Why a member of that name is not settable; null when the type has none.</summary>
    public static string? Refusal(Type componentType, string name)
    {
        const BindingFlags any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var member = (MemberInfo?)componentType.GetProperty(name, any)
            ?? ComponentFields.Of(componentType).Where(f => f.Name == name).Select(f => f.Field).FirstOrDefault()
            ?? componentType.GetField(name, any);
        if (member is null) return null;
        return Attribute.IsDefined(member, typeof(RuntimeOwnedAttribute), inherit: true)
            ? "is set by the game itself, not by settings; ignored"
            : "is the component's own state, not a setting; ignored";
    }

    private static SettableMember[] Resolve(Type type)
    {
        var members = new List<SettableMember>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (property.SetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0) continue;
            Add(property, property.PropertyType, property.SetValue);
        }
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (!field.IsInitOnly) Add(field, field.FieldType, field.SetValue);
        }
        return members.ToArray();

        void Add(MemberInfo member, Type memberType, Action<object, object?> set)
        {
            if (Attribute.IsDefined(member, typeof(RuntimeOwnedAttribute), inherit: true) || !seen.Add(member.Name)) return;
            var range = (SettingRangeAttribute?)Attribute.GetCustomAttribute(member, typeof(SettingRangeAttribute), inherit: true);
            members.Add(new SettableMember(member.Name, memberType, range,
                Attribute.IsDefined(member, typeof(RangeKeptByComponentAttribute), inherit: true), set));
        }
    }

    private static bool IsNumeric(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double)
            || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4);
    }
}
