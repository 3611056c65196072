using DiceTable.Engine.Core;

namespace DiceTable.Engine.Messaging;

/// <summary>
/// A message a component is set up to send: a method by name, to an object it holds or to one it finds by path.
/// With an empty <see cref="Method"/> only the object has to exist (a component that watches another by path).
/// </summary>
public readonly record struct MessageTarget(string Field, GameObject? Target, string? Path, string Method)
{
    public static MessageTarget To(string field, GameObject target, string method) => new(field, target, null, method);

    public static MessageTarget ToPath(string field, string path, string method) => new(field, null, path, method);

    public static MessageTarget Object(string field, string path) => new(field, null, path, "");
}
