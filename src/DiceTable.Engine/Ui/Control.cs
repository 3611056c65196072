using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;

namespace DiceTable.Engine.Ui;

/// <summary>
/// Something the pointer can press: a button, a checkbox or an input field. A press on any visible widget of
/// its object, or of the objects below it, reaches it; a click is a press and a release over it. Its state tints
/// <see cref="TargetWidget"/>.
/// </summary>
public abstract class Control : Component
{
    private bool _interactable = true;
    private Widget? _targetWidget;

    /// <summary>Off: the control still takes presses (nothing below it reacts) but does nothing.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            SetState(value ? ControlState.Normal : ControlState.Disabled);
        }
    }

    /// <summary>The widget the state tints; by default the object's sprite, else the first sprite below it.</summary>
    public Widget? TargetWidget
    {
        get => _targetWidget ??= GameObject?.GetComponent<Sprite>() ?? GameObject?.GetComponentInChildren<Sprite>();
        set => _targetWidget = value;
    }

    public Color32 NormalTint { get; set; } = Color32.White;
    public Color32 HoverTint { get; set; } = new(225, 225, 225);
    public Color32 PressedTint { get; set; } = new(183, 183, 183);
    public Color32 DisabledTint { get; set; } = new(128, 128, 128);

    /// <summary>Played when the control is clicked.</summary>
    public SoundClip? ClickSound { get; set; }

    /// <summary>Tab visits the controls of a lower group first: a screen's own before the small ones in its corners.</summary>
    [SettingRange(0, 1000)]
    public int TabGroup { get; set; }

    public ControlState State { get; private set; }

    public override void Start() => SetState(State);

    /// <summary>A press was released over the control.</summary>
    internal void Click()
    {
        if (!_interactable) return;
        if (ClickSound is { } clip) Scene.Services.Get<IAudioPlayer>()?.PlayOneShot(clip);
        OnClick();
    }

    internal virtual void OnClick() { }

    internal void SetState(ControlState state)
    {
        if (!_interactable) state = ControlState.Disabled;
        State = state;
        if (TargetWidget is { } widget)
        {
            widget.Tint = state switch
            {
                ControlState.Hover => HoverTint,
                ControlState.Pressed => PressedTint,
                ControlState.Disabled => DisabledTint,
                _ => NormalTint,
            };
        }
    }
}
