using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Tweens;
using DiceTable.Settings;

namespace DiceTable.Ui;

/// <summary>Panels that slide in and out, or, with reduced motion, appear and go at once.</summary>
public static class Motion
{
    /// <summary>
    /// Moves <paramref name="panel"/> to <paramref name="to"/> (local) over <paramref name="seconds"/>; with reduced
    /// motion it is put there now, with no tween started, and null is returned: the caller finishes at once what
    /// <paramref name="onComplete"/> would have finished.
    /// </summary>
    public static Tween? Slide(Scene scene, GameObject panel, Vector3 to, float seconds, Ease easing, Axes axes, (GameObject Target, string Method)? onComplete = null)
    {
        if (!MotionPreference.IsReduced(scene)) return scene.Tweens.MoveTo(panel, to, seconds, easing, local: true, axes: axes, onComplete: onComplete);
        scene.Tweens.Stop(panel);
        var at = panel.Transform.LocalPosition;
        panel.Transform.LocalPosition = new Vector3(
            axes.HasFlag(Axes.X) ? to.X : at.X, axes.HasFlag(Axes.Y) ? to.Y : at.Y, axes.HasFlag(Axes.Z) ? to.Z : at.Z);
        return null;
    }
}
