using DiceTable.Engine.Core;

namespace DiceTable.Engine.Messaging;

/// <summary>
/// Checks every message the scene is set up to send, by widgets, components (their routes to paths and the targets
/// they list) and running tweens: the target object must exist and one of its components must have a public method
/// of that name, taking the argument the sender declares. A scene edited by hand thus shows its mistakes at start-up instead of when a button is pressed.
/// </summary>
public static class SceneWiring
{
    /// <summary>Every declared message whose object or method is missing, in tree order.</summary>
    public static IReadOnlyList<DanglingTarget> FindDangling(Scene scene)
    {
        var dangling = new List<DanglingTarget>();
        var targets = new List<MessageTarget>();
        foreach (var obj in scene.AllObjects())
        {
            foreach (var component in obj.Components)
            {
                targets.Clear();
                foreach (var (field, route) in MessageRoutes.DeclaredBy(component.GetType()))
                {
                    if (route.Path is { } path) targets.Add(MessageTarget.ToPath(field, path, route.Method, route.Argument));
                }
                (component as ISendsMessages)?.AddTargets(targets);
                foreach (var target in targets)
                {
                    if (Check(scene, obj, target, component.GetType().Name + " on " + obj.Path) is { } fault) dangling.Add(fault);
                }
            }
        }
        foreach (var tween in scene.Tweens.Running)
        {
            string sender = "Tween " + tween.Kind + " of " + tween.Target.Path;
            if (tween.OnUpdate is { } update && Check(scene, update.Target, MessageTarget.To("OnUpdate", update.Target, update.Method), sender) is { } a)
            {
                dangling.Add(a);
            }
            if (tween.OnComplete is { } done && Check(scene, done.Target, MessageTarget.To("OnComplete", done.Target, done.Method), sender) is { } b)
            {
                dangling.Add(b);
            }
        }
        return dangling;
    }

    /// <summary>
    /// Logs one error line per dangling message. Those whose receiver is listed in <paramref name="awaited"/>
    /// (object name, method) are still being built; each gets a warning instead. Returns the number of errors.
    /// </summary>
    public static int Report(Scene scene, IReadOnlyCollection<(string Object, string Method)> awaited)
    {
        int errors = 0;
        foreach (var fault in FindDangling(scene))
        {
            if (IsAwaited(fault, awaited))
            {
                scene.Log.Warning("Scene wiring: " + fault + " (not built yet)");
                continue;
            }
            scene.Log.Error("Scene wiring: " + fault);
            errors++;
        }
        return errors;
    }

    /// <summary>Whether a dangling message is one of the receivers still being built.</summary>
    public static bool IsAwaited(DanglingTarget fault, IReadOnlyCollection<(string Object, string Method)> awaited)
    {
        string name = fault.Target[(fault.Target.LastIndexOf('/') + 1)..];
        foreach (var (obj, method) in awaited)
        {
            if (!fault.ObjectMissing && obj == name && method == fault.Method) return true;
        }
        return false;
    }

    private static DanglingTarget? Check(Scene scene, GameObject owner, MessageTarget target, string sender)
    {
        GameObject? receiver = target.Target;
        if (receiver is null && target.Path is { } path)
        {
            receiver = scene.Find(path);
            if (receiver is null) return new DanglingTarget(sender, target.Field, path, target.Method, ObjectMissing: true);
        }
        receiver ??= owner;
        if (receiver.IsDestroyed) return new DanglingTarget(sender, target.Field, receiver.Path, target.Method, ObjectMissing: true);
        if (target.Method.Length == 0) return null;
        bool named = false;
        foreach (var component in receiver.Components)
        {
            if (!MethodCache.Has(component.GetType(), target.Method)) continue;
            if (target.Argument is null || MethodCache.Find(component.GetType(), target.Method, target.Argument) is not null) return null;
            named = true;
        }
        return new DanglingTarget(sender, target.Field, receiver.Path, target.Method, ObjectMissing: false, named ? target.Argument : null);
    }
}
