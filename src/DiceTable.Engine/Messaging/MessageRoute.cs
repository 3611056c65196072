using DiceTable.Engine.Core;

namespace DiceTable.Engine.Messaging;

/// <summary>
/// A message a component sends, declared once as a static readonly member of the component: the method by name,
/// the argument's type and, for a route to a scene path, the path. The wiring check reads the path routes from the
/// declaration itself (see <see cref="MessageRoutes"/>); a route to an object the component holds is listed by the
/// component with <see cref="ISendsMessages"/>, since only it knows the object.
/// </summary>
public interface IMessageRoute
{
    /// <summary>The object's path; null when the sender holds the object itself.</summary>
    string? Path { get; }

    string Method { get; }

    /// <summary>The argument's type; null for a message without one.</summary>
    Type? Argument { get; }
}

/// <summary>A message without an argument. See <see cref="IMessageRoute"/>.</summary>
public sealed class MessageRoute : IMessageRoute
{
    /// <summary>A message to an object the sender holds.</summary>
    public MessageRoute(string method) => Method = method;

    /// <summary>A message to the object at <paramref name="path"/>.</summary>
    public MessageRoute(string path, string method) : this(method) => Path = path;

    public string? Path { get; }
    public string Method { get; }
    public Type? Argument => null;

    /// <summary>Sends to the object at the route's path (a missing object is logged as an error).</summary>
    public bool Send(Scene scene, bool requireReceiver = true) => scene.Messages.Send(PathOrThrow(this), Method, null, requireReceiver);

    public bool Send(Scene scene, GameObject target, bool requireReceiver = true) => scene.Messages.Send(target, Method, null, requireReceiver);

    /// <summary>What the wiring check verifies for a send to <paramref name="target"/>, held in the member <paramref name="field"/>.</summary>
    public MessageTarget To(string field, GameObject target) => MessageTarget.To(field, target, Method);

    internal static string PathOrThrow(IMessageRoute route) =>
        route.Path ?? throw new InvalidOperationException(route.Method + " is sent to an object its sender holds, not to a path");
}

/// <summary>A message with an argument of <typeparamref name="TArg"/>. See <see cref="IMessageRoute"/>.</summary>
public sealed class MessageRoute<TArg> : IMessageRoute
{
    /// <summary>A message to an object the sender holds.</summary>
    public MessageRoute(string method) => Method = method;

    /// <summary>A message to the object at <paramref name="path"/>.</summary>
    public MessageRoute(string path, string method) : this(method) => Path = path;

    public string? Path { get; }
    public string Method { get; }
    public Type? Argument => typeof(TArg);

    /// <summary>Sends to the object at the route's path (a missing object is logged as an error).</summary>
    public bool Send(Scene scene, TArg argument, bool requireReceiver = true) =>
        scene.Messages.Send(MessageRoute.PathOrThrow(this), Method, argument, requireReceiver);

    public bool Send(Scene scene, GameObject target, TArg argument, bool requireReceiver = true) =>
        scene.Messages.Send(target, Method, argument, requireReceiver);

    /// <summary>What the wiring check verifies for a send to <paramref name="target"/>, held in the member <paramref name="field"/>.</summary>
    public MessageTarget To(string field, GameObject target) => MessageTarget.To(field, target, Method, typeof(TArg));
}
