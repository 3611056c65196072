using System.Numerics;
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Tweens;

/// <summary>Which components of a vector a move tween changes.</summary>
[Flags]
public enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}

/// <summary>
/// Moves, rotates and scales objects, or animates a number, over game time along an easing curve. A new tween
/// of the same kind on the same object replaces the running one, as a new instruction should. The engine loop
/// ticks every scene's tweens once a frame, as it ticks the sequences.
/// </summary>
public sealed class TweenRunner(Scene scene)
{
    private readonly List<Tween> _tweens = [];

    public int Count => _tweens.Count;

    /// <summary>The tweens under way, oldest first.</summary>
    public IReadOnlyList<Tween> Running => _tweens;

    /// <summary>Moves to <paramref name="to"/> in world space (or local with <paramref name="local"/>), only the given axes.</summary>
    public Tween MoveTo(GameObject target, Vector3 to, float duration, Ease? easing = null, bool local = false, Axes axes = Axes.All,
        (GameObject, string)? onComplete = null)
    {
        var t = target.Transform;
        var from = local ? t.LocalPosition : t.Position;
        var end = new Vector3(axes.HasFlag(Axes.X) ? to.X : from.X, axes.HasFlag(Axes.Y) ? to.Y : from.Y, axes.HasFlag(Axes.Z) ? to.Z : from.Z);
        return Add(new Tween(target, local ? TweenKind.LocalPosition : TweenKind.Position, duration, easing, k =>
        {
            // Only the tweened axes are written, so other code may move the rest meanwhile.
            var now = local ? t.LocalPosition : t.Position;
            var v = Vector3.Lerp(from, end, k);
            var next = new Vector3(axes.HasFlag(Axes.X) ? v.X : now.X, axes.HasFlag(Axes.Y) ? v.Y : now.Y, axes.HasFlag(Axes.Z) ? v.Z : now.Z);
            if (local) t.LocalPosition = next; else t.Position = next;
        }) { OnComplete = onComplete });
    }

    /// <summary>Turns to the Euler angles (degrees) in world space, or local with <paramref name="local"/>.</summary>
    public Tween RotateTo(GameObject target, Vector3 eulerDegrees, float duration, Ease? easing = null, bool local = false,
        (GameObject, string)? onComplete = null)
    {
        var t = target.Transform;
        var from = local ? t.LocalRotation : t.Rotation;
        var to = EulerAngles.ToQuaternion(eulerDegrees);
        return Add(new Tween(target, TweenKind.Rotation, duration, easing, k =>
        {
            // Slerp past 1 (back and elastic curves overshoot) is still a sensible rotation.
            var q = Quaternion.Normalize(Quaternion.Slerp(from, to, k));
            if (local) t.LocalRotation = q; else t.Rotation = q;
        }) { OnComplete = onComplete });
    }

    public Tween ScaleTo(GameObject target, Vector3 to, float duration, Ease? easing = null, (GameObject, string)? onComplete = null)
    {
        var t = target.Transform;
        var from = t.LocalScale;
        return Add(new Tween(target, TweenKind.Scale, duration, easing, k => t.LocalScale = Vector3.Lerp(from, to, k)) { OnComplete = onComplete });
    }

    /// <summary>Animates a number; <paramref name="onUpdate"/> receives it (a float) on every frame.</summary>
    public Tween ValueTo(GameObject target, float from, float to, float duration, (GameObject Target, string Method) onUpdate, Ease? easing = null,
        (GameObject, string)? onComplete = null) =>
        Add(new Tween(target, TweenKind.Value, duration, easing, _ => { }) { OnUpdate = onUpdate, OnComplete = onComplete, From = from, To = to });

    /// <summary>Stops every tween of an object, leaving it where it is.</summary>
    public void Stop(GameObject target) => _tweens.RemoveAll(t => ReferenceEquals(t.Target, target));

    public bool IsTweening(GameObject target) => _tweens.Exists(t => ReferenceEquals(t.Target, target));

    /// <summary>Advances every tween by <paramref name="deltaSeconds"/> of game time.</summary>
    public void Tick(float deltaSeconds)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.Finished) continue;
            if (tween.Target.IsDestroyed) { tween.Finished = true; continue; }
            tween.Elapsed = Math.Min(tween.Duration, tween.Elapsed + deltaSeconds);
            float progress = tween.Duration <= 0f ? 1f : tween.Elapsed / tween.Duration;
            Advance(tween, progress);
        }
        _tweens.RemoveAll(static t => t.Finished);
    }

    private Tween Add(Tween tween)
    {
        _tweens.RemoveAll(t => ReferenceEquals(t.Target, tween.Target) && t.Kind == tween.Kind && SameValueMethod(t, tween));
        _tweens.Add(tween);
        if (tween.Duration <= 0f) Advance(tween, 1f);
        return tween;
    }

    private static bool SameValueMethod(Tween a, Tween b) => a.Kind != TweenKind.Value || a.OnUpdate?.Method == b.OnUpdate?.Method;

    private void Advance(Tween tween, float progress)
    {
        float k = progress >= 1f ? 1f : tween.Curve(progress);
        tween.Apply(k);
        if (tween.OnUpdate is { } update)
        {
            scene.Messages.Send(update.Target, update.Method, tween.From + (tween.To - tween.From) * k);
        }
        if (progress < 1f) return;
        tween.Finished = true;
        if (tween.OnComplete is { } complete) scene.Messages.Send(complete.Target, complete.Method);
    }
}
