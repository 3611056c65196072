using DiceTable.Engine.Core;
using DiceTable.Engine.Messaging;

namespace DiceTable.Engine.Ui;

/// <summary>
/// A tick box; a click toggles it. Boxes of the same non-zero <see cref="Group"/> are radio buttons: ticking one
/// clears the others, and a click on the ticked one leaves it ticked. Every change sends
/// <see cref="ChangeMethod"/> with the new state to <see cref="ChangeTarget"/>.
/// </summary>
public sealed class Checkbox : Control, ISendsMessages
{
    private bool _checked;

    public bool Checked
    {
        get => _checked;
        set
        {
            if (_checked == value) return;
            _checked = value;
            Refresh();
            if (value && Group != 0 && GameObject?.Scene is { } scene) ClearOthers(scene);
            if (ChangeMethod.Length > 0 && GameObject?.Scene is { } s) s.Messages.Send(ChangeTarget ?? GameObject, ChangeMethod, value);
        }
    }

    /// <summary>Sets the state without sending the change message (restoring a stored state is no change).</summary>
    public void SetWithoutNotify(bool value)
    {
        if (_checked == value) return;
        _checked = value;
        Refresh();
    }

    /// <summary>0: on its own; otherwise the radio group it belongs to.</summary>
    [SettingRange(0, 1000)]
    public int Group { get; set; }

    /// <summary>The tick mark, shown while <see cref="Checked"/>.</summary>
    public Widget? Checkmark { get; set; }

    public GameObject? ChangeTarget { get; set; }
    public string ChangeMethod { get; set; } = "";

    public override void Start()
    {
        base.Start();
        Refresh();
    }

    public void AddTargets(List<MessageTarget> targets)
    {
        if (ChangeMethod.Length > 0) targets.Add(MessageTarget.To(nameof(ChangeMethod), ChangeTarget ?? GameObject, ChangeMethod, typeof(bool)));
    }

    internal override void OnClick()
    {
        if (Group != 0 && _checked) return;
        Checked = !_checked;
    }

    private void Refresh()
    {
        if (Checkmark is { } mark) mark.Enabled = _checked;
    }

    private void ClearOthers(Scene scene)
    {
        foreach (var component in scene.Components.ToArray())
        {
            if (component is Checkbox other && !ReferenceEquals(other, this) && other.Group == Group && !other.GameObject.IsDestroyed)
            {
                other.Checked = false;
            }
        }
    }
}
