using System.Collections;
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Messaging;

/// <summary>
/// Calls a public method by name on every component of an object: the way buttons, tweens, the gesture
/// recogniser and components reach one another. A method returning <see cref="IEnumerator"/> starts as a
/// timed sequence on the target object.
/// </summary>
public sealed class Messenger(Scene scene)
{
    /// <summary>Sends to the object at <paramref name="path"/>; a missing object is logged as an error.</summary>
    public bool Send(string path, string method, object? argument = null, bool requireReceiver = true)
    {
        var target = scene.Find(path);
        if (target is null)
        {
            scene.Log.Error("SendMessage " + method + ": no object " + path);
            return false;
        }
        return Send(target, method, argument, requireReceiver);
    }

    /// <summary>
    /// Sends to every component of <paramref name="target"/> that has the method. Returns whether any ran;
    /// with <paramref name="requireReceiver"/> a message nobody takes is logged as an error.
    /// </summary>
    public bool Send(GameObject target, string method, object? argument = null, bool requireReceiver = true)
    {
        bool received = false;
        if (target.ActiveInHierarchy)
        {
            // A receiver may add or remove components; walk a copy.
            foreach (var component in target.Components.ToArray())
            {
                received |= Invoke(component, method, argument);
            }
        }
        if (!received && requireReceiver)
        {
            scene.Log.Error("SendMessage " + method + " has no receiver on " + target.Path);
        }
        return received;
    }

    /// <summary>Sends to every component of every active object.</summary>
    public void Broadcast(string method, object? argument = null)
    {
        foreach (var component in scene.Components.ToArray())
        {
            if (component.GameObject.ActiveInHierarchy) Invoke(component, method, argument);
        }
    }

    private bool Invoke(Component component, string method, object? argument)
    {
        if (MethodCache.Find(component.GetType(), method, argument) is not { } receiver) return false;
        object? result;
        try
        {
            result = receiver.Invoke(component, argument);
        }
        catch (Exception e)
        {
            scene.Log.Error(component.GetType().Name + "." + method + " failed: " + (e.InnerException ?? e));
            return true;
        }
        if (result is IEnumerator routine) scene.Sequences.Start(component.GameObject, routine);
        return true;
    }
}
