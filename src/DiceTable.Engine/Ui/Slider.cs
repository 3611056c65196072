using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Messaging;

namespace DiceTable.Engine.Ui;

/// <summary>
/// A level from 0 to <see cref="Max"/> in whole <see cref="Step"/>s along its widget: a press sets it where it lands,
/// a drag follows the pointer, and with the keyboard focus Left and Right take a step. Every change sends
/// <see cref="ChangeMethod"/> with the new value (an int) to <see cref="ChangeTarget"/>.
/// </summary>
public sealed class Slider : Control, ISendsMessages
{
    private int _value;

    [SettingRange(1, 1000000)]
    public int Max { get; set; } = 100;

    [SettingRange(1, 1000000)]
    public int Step { get; set; } = 1;

    /// <summary>The level now: live state, set by the player and by its owner, not by a settings file.</summary>
    [RuntimeOwned]
    public int Value
    {
        get => _value;
        set
        {
            int next = Math.Clamp(value, 0, Max);
            if (next == _value) return;
            _value = next;
            if (ChangeMethod.Length > 0 && GameObject?.Scene is { } scene) scene.Messages.Send(ChangeTarget ?? GameObject, ChangeMethod, next);
        }
    }

    public GameObject? ChangeTarget { get; set; }
    public string ChangeMethod { get; set; } = "";

    /// <summary>Shows a value set elsewhere: no change message.</summary>
    public void SetWithoutNotify(int value) => _value = Math.Clamp(value, 0, Max);

    public void AddTargets(List<MessageTarget> targets)
    {
        if (ChangeMethod.Length > 0) targets.Add(MessageTarget.To(nameof(ChangeMethod), ChangeTarget ?? GameObject, ChangeMethod, typeof(int)));
    }

    /// <summary>The pointer pressed or dragged at <paramref name="pixel"/>: the level where it is, to the nearest step.</summary>
    internal void PointAt(Vector2 pixel, Hosting.Screen screen)
    {
        if (!Interactable || TargetWidget is not { } widget) return;
        var rect = UiLayout.ScreenRect(widget, screen);
        if (rect.Width <= 0f) return;
        float share = Math.Clamp((pixel.X - rect.X) / rect.Width, 0f, 1f);
        Value = (int)MathF.Round(share * Max / Step) * Step;
    }

    /// <summary>Left and Right with the keyboard focus.</summary>
    internal void StepBy(int steps)
    {
        if (Interactable) Value = (_value / Step + steps) * Step;
    }
}
