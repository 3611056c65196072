using DiceTable.Engine.Core;

namespace DiceTable.Engine.Messaging;

/// <summary>
/// A message a component is set up to send: a method by name, to an object it holds or to one it finds by path.
/// With an empty <see cref="Method"/> only the object has to exist (a component that watches another by path).
/// With an <see cref="Argument"/> type the method must also take an argument of that type (or none).
/// </summary>
public readonly record struct MessageTarget(string Field, GameObject? Target, string? Path, string Method, Type? Argument = null)
{
    public static MessageTarget To(string field, GameObject target, string method, Type? argument = null) => new(field, target, null, method, argument);

    public static MessageTarget ToPath(string field, string path, string method, Type? argument = null) => new(field, null, path, method, argument);

    public static MessageTarget Object(string field, string path) => new(field, null, path, "");
}
