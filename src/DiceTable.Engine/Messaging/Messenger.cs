using System.Buffers;
using System.Collections;
using System.Reflection;
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Messaging;

/// <summary>
/// Calls a public method by name on every component of an object: the way buttons, tweens, the gesture
/// recogniser and components reach one another. A method returning <see cref="IEnumerator"/> starts as a
/// timed sequence on the target object.
/// </summary>
public sealed class Messenger(Scene scene)
{
    // The first failure of a receiver in the send under way; each send keeps its own.
    private string? _failure;

    /// <summary>Sends to the object at <paramref name="path"/>; a missing object is logged as an error.</summary>
    public bool Send(string path, string method, object? argument = null, bool requireReceiver = true)
    {
        var target = scene.Find(path);
        if (target is null)
        {
            scene.Log.Error("Messenger.Send " + method + ": no object " + path);
            return false;
        }
        return Send(target, method, argument, requireReceiver);
    }

    /// <summary>
    /// Like <see cref="Send(string, string, object?, bool)"/>; <paramref name="failure"/> tells what the first
    /// receiver that threw reported (the others still ran), or null when none did.
    /// </summary>
    public bool Send(string path, string method, object? argument, out string? failure)
    {
        var outer = _failure;
        _failure = null;
        try
        {
            bool received = Send(path, method, argument);
            failure = _failure;
            return received;
        }
        finally
        {
            _failure = outer;
        }
    }

    /// <summary>
    /// Sends to every component of <paramref name="target"/> that has the method. Returns whether any ran;
    /// with <paramref name="requireReceiver"/> a message nobody takes is logged as an error.
    /// </summary>
    public bool Send(GameObject target, string method, object? argument = null, bool requireReceiver = true) =>
        Deliver(target, method, new Boxed(argument), requireReceiver);

    /// <summary>
    /// Like <see cref="Send(GameObject, string, object?, bool)"/> with a value that a method taking exactly
    /// <typeparamref name="T"/> receives without boxing: what a tween sends on every frame.
    /// </summary>
    public bool Send<T>(GameObject target, string method, T argument, bool requireReceiver = true) where T : struct =>
        Deliver(target, method, new Value<T>(argument), requireReceiver);

    /// <summary>Sends to every component of every active object.</summary>
    public void Broadcast(string method, object? argument = null) => Broadcast(method, argument, within: null);

    /// <summary>Sends to every component of every active object at or beneath <paramref name="within"/> (all when null).</summary>
    public void Broadcast(string method, object? argument, GameObject? within)
    {
        var components = Snapshot(scene.Components, out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var owner = components[i].GameObject;
                if (owner.ActiveInHierarchy && (within is null || owner.IsWithin(within))) Invoke(components[i], method, new Boxed(argument));
            }
        }
        finally
        {
            Release(components, count);
        }
    }

    private bool Deliver<TArgument>(GameObject target, string method, TArgument argument, bool requireReceiver) where TArgument : struct, IArgument
    {
        bool received = false;
        if (target.ActiveInHierarchy)
        {
            var components = Snapshot(target.Components, out int count);
            try
            {
                for (int i = 0; i < count; i++) received |= Invoke(components[i], method, argument);
                if (!received && Misfit(components, count, method, argument.Type) is { } misfit)
                {
                    // A receiver is there but takes another argument: a mistake of the sender, whether or not it needs an answer.
                    var line = "Messenger.Send " + method + " to " + target.Path + ": " + misfit + "; not delivered";
                    if (requireReceiver) scene.Log.Error(line);
                    else scene.Log.Warning(line);
                    return false;
                }
            }
            finally
            {
                Release(components, count);
            }
        }
        if (!received && requireReceiver)
        {
            scene.Log.Error("Messenger.Send " + method + " has no receiver on " + target.Path);
        }
        return received;
    }

    // What was sent against what the methods of that name take, or null when no component has one.
    private static string? Misfit(Component[] components, int count, string method, Type? argument)
    {
        for (int i = 0; i < count; i++)
        {
            var signatures = MethodCache.Signatures(components[i].GetType(), method);
            if (signatures.Length > 0) return "argument " + (argument?.Name ?? "null") + " fits none of " + signatures;
        }
        return null;
    }

    // A receiver may add or remove components, or send messages itself: walk a copy, from a pool rather than new.
    private static Component[] Snapshot(IReadOnlyList<Component> source, out int count)
    {
        count = source.Count;
        var copy = ArrayPool<Component>.Shared.Rent(Math.Max(1, count));
        for (int i = 0; i < count; i++) copy[i] = source[i];
        return copy;
    }

    private static void Release(Component[] copy, int count)
    {
        Array.Clear(copy, 0, count);
        ArrayPool<Component>.Shared.Return(copy);
    }

    private bool Invoke<TArgument>(Component component, string method, TArgument argument) where TArgument : struct, IArgument
    {
        if (MethodCache.Find(component.GetType(), method, argument.Type) is not { } receiver) return false;
        object? result;
        try
        {
            result = argument.InvokeOn(receiver, component);
        }
        catch (Exception e)
        {
            var cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
            scene.Log.Error(component.GetType().Name + "." + method + " failed: " + cause);
            _failure ??= component.GetType().Name + "." + method + " failed: " + cause.Message;
            return true;
        }
        if (result is IEnumerator routine) scene.Sequences.Start(component.GameObject, routine);
        return true;
    }

    // The argument of a message, as an object or as a value kept unboxed.
    private interface IArgument
    {
        Type? Type { get; }

        object? InvokeOn(MethodCache.Receiver receiver, Component target);
    }

    private readonly struct Boxed(object? value) : IArgument
    {
        public Type? Type => value?.GetType();

        public object? InvokeOn(MethodCache.Receiver receiver, Component target) => receiver.Invoke(target, value);
    }

    private readonly struct Value<T>(T value) : IArgument where T : struct
    {
        public Type? Type => typeof(T);

        public object? InvokeOn(MethodCache.Receiver receiver, Component target) => receiver.Invoke(target, value);
    }
}
