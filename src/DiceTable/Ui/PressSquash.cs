using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// A button gives a little under the pointer: it shrinks while held down and springs back when let go. With reduced
/// motion it stands still.
/// </summary>
public sealed class PressSquash : Component
{
    private const float PressedScale = 0.92f;
    private const float Speed = 30f;

    private Button? _button;

    public override void Start() => _button = GameObject.GetComponent<Button>();

    public override void Update()
    {
        if (_button is null) return;
        bool squashed = _button.State == ControlState.Pressed && !Settings.MotionPreference.IsReduced(Scene);
        float target = squashed ? PressedScale : 1f;
        float now = Transform.LocalScale.X;
        if (now == target) return;
        // Quick in both directions, and exact once close.
        float next = now + (target - now) * Math.Min(1f, Speed * Time.UnscaledDeltaTime);
        if (MathF.Abs(next - target) < 0.002f) next = target;
        Transform.LocalScale = new Vector3(next, next, 1f);
    }
}
