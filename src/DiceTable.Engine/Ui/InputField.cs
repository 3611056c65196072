using DiceTable.Engine.Core;
using DiceTable.Engine.Messaging;
using DiceTable.Engine.Rendering;

namespace DiceTable.Engine.Ui;

/// <summary>
/// A one-line text field. A click focuses it (see <see cref="UiSystem"/>); a focused field takes typed
/// characters, paste and the editing keys, and Enter sends <see cref="SubmitMethod"/> with the text to
/// <see cref="SubmitTarget"/>. Its <see cref="Label"/> shows the text, or the dimmed placeholder while empty and
/// unfocused; text written straight into the label by game code becomes the field's text. An entry with a
/// character its validation refuses is refused whole; one longer than the room left is cut, or refused whole in
/// a validated field, so that nobody gets a number they did not type. Either way the frame flashes and
/// <see cref="Refused"/> is raised.
/// </summary>
public sealed class InputField : Control, ISendsMessages
{
    private string _text = "";
    private string? _shown;
    private int _caret;
    private double _caretSince;
    private Label? _label;
    private bool _focused;
    private double _refusedUntil = double.NegativeInfinity;

    public string Text
    {
        get
        {
            SyncFromLabel();
            return _text;
        }
        set
        {
            _text = Limited(value);
            _caret = Math.Min(_caret, _text.Length);
            Refresh();
        }
    }

    /// <summary>Shown while the field is empty and unfocused.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>Longest text in UTF-16 characters; 0 for no limit.</summary>
    [SettingRange(0, 1000)]
    public int MaxLength { get; set; }

    public InputValidation Validation { get; set; }

    /// <summary>The label that shows the text; by default the first label of the object or below it.</summary>
    public Label? Label
    {
        get => _label ??= GameObject?.GetComponentInChildren<Label>();
        set => _label = value;
    }

    /// <summary>Tints the label while it shows the placeholder.</summary>
    public Color32 PlaceholderTint { get; set; } = new(255, 255, 255, 128);

    /// <summary>Tints the frame (<see cref="Control.TargetWidget"/>) for a moment when the field refuses an entry.</summary>
    public Color32 RefusedTint { get; set; } = new(255, 120, 110);

    [SettingRange(0, 10)]
    public float RefusedFlashSeconds { get; set; } = 0.4f;

    /// <summary>Raised when the field refused what was typed or pasted.</summary>
    public event Action<InputField, InputRefusal>? Refused;

    /// <summary>Whether the frame shows the refusal flash now.</summary>
    public bool IsFlashing => GameObject?.Scene is { } scene && scene.Clock.RealTimeAsDouble < _refusedUntil;

    public GameObject? SubmitTarget { get; set; }
    public string SubmitMethod { get; set; } = "";

    public bool IsFocused => _focused;

    public void AddTargets(List<MessageTarget> targets)
    {
        if (SubmitMethod.Length > 0) targets.Add(MessageTarget.To(nameof(SubmitMethod), SubmitTarget ?? GameObject, SubmitMethod, typeof(string)));
    }

    /// <summary>Index in <see cref="Text"/> before which typing inserts.</summary>
    [RuntimeOwned]
    public int CaretIndex
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>Seconds of one on-off cycle of the caret.</summary>
    [SettingRange(0.1, 10)]
    public float BlinkPeriod { get; set; } = 1f;

    /// <summary>Whether the renderer draws the caret now: focused, and in the on half of the blink.</summary>
    public bool CaretVisible
    {
        get
        {
            if (!_focused || GameObject?.Scene is not { } scene) return false;
            if (BlinkPeriod <= 0) return true;
            return (scene.Clock.RealTimeAsDouble - _caretSince) % BlinkPeriod < BlinkPeriod / 2f;
        }
    }

    public override void Start()
    {
        base.Start();
        if (_text.Length == 0 && Label is { } label && label.Text != Placeholder) _text = Limited(label.Text);
        Refresh();
    }

    public override void Update()
    {
        SyncFromLabel();
        if (_refusedUntil == double.NegativeInfinity) return;
        if (IsFlashing)
        {
            // Hover and press tint the same frame: the flash wins until it ends.
            if (TargetWidget is { } frame) frame.Tint = RefusedTint;
            return;
        }
        _refusedUntil = double.NegativeInfinity;
        SetState(State);
    }

    internal void SetFocused(bool focused)
    {
        SyncFromLabel();
        _focused = focused;
        _caret = _text.Length;
        RestartBlink();
        Refresh();
    }

    internal void Insert(string typed)
    {
        SyncFromLabel();
        var accepted = Filter(typed, out bool refused);
        if (refused)
        {
            Refuse(InputRefusal.Character);
            return;
        }
        if (MaxLength > 0 && _text.Length + accepted.Length > MaxLength)
        {
            Refuse(InputRefusal.Length);
            // The head of a number is another number: a validated field takes all of an entry or nothing.
            if (Validation != InputValidation.None) return;
            accepted = TextCut.AtMost(accepted, MaxLength - _text.Length);
        }
        if (accepted.Length == 0) return;
        _text = _text.Insert(_caret, accepted);
        _caret += accepted.Length;
        RestartBlink();
        Refresh();
    }

    /// <summary>Applies an editing key; false for keys a field does not use.</summary>
    internal bool Edit(UiKey key)
    {
        SyncFromLabel();
        switch (key)
        {
            case UiKey.Backspace when _caret > 0:
                int start = PreviousIndex(_text, _caret);
                _text = _text.Remove(start, _caret - start);
                _caret = start;
                break;
            case UiKey.Delete when _caret < _text.Length:
                _text = _text.Remove(_caret, NextIndex(_text, _caret) - _caret);
                break;
            case UiKey.Left:
                _caret = PreviousIndex(_text, _caret);
                break;
            case UiKey.Right:
                _caret = NextIndex(_text, _caret);
                break;
            case UiKey.Home:
                _caret = 0;
                break;
            case UiKey.End:
                _caret = _text.Length;
                break;
            case UiKey.Backspace or UiKey.Delete:
                break;
            default:
                return false;
        }
        RestartBlink();
        Refresh();
        return true;
    }

    internal void Submit()
    {
        if (SubmitMethod.Length > 0) Scene.Messages.Send(SubmitTarget ?? GameObject, SubmitMethod, Text);
    }

    private void Refuse(InputRefusal reason)
    {
        _refusedUntil = (GameObject?.Scene?.Clock.RealTimeAsDouble ?? 0d) + RefusedFlashSeconds;
        if (TargetWidget is { } frame) frame.Tint = RefusedTint;
        Refused?.Invoke(this, reason);
    }

    // Control characters are not typed text and are dropped quietly; any other character the validation refuses
    // refuses the whole entry.
    private string Filter(string typed, out bool refused)
    {
        refused = false;
        var kept = new System.Text.StringBuilder(typed.Length);
        foreach (char c in typed)
        {
            if (char.IsControl(c)) continue;
            if (Validation == InputValidation.Integer)
            {
                bool minusAllowed = c == '-' && _caret == 0 && kept.Length == 0 && !_text.StartsWith('-');
                if (!char.IsAsciiDigit(c) && !minusAllowed)
                {
                    refused = true;
                    continue;
                }
            }
            kept.Append(c);
        }
        return kept.ToString();
    }

    // Game code may write the label directly (names restored from preferences): that text wins, as far as the field takes it.
    private void SyncFromLabel()
    {
        if (_shown is null || Label is not { } label || label.Text == _shown) return;
        _text = label.Text == Placeholder ? "" : Limited(label.Text);
        _caret = Math.Min(_caret, _text.Length);
        Refresh();
    }

    private void Refresh()
    {
        if (Label is not { } label) return;
        bool placeholder = _text.Length == 0 && !_focused;
        label.Text = placeholder ? Placeholder : _text;
        label.Tint = placeholder ? PlaceholderTint : Color32.White;
        _shown = label.Text;
    }

    private void RestartBlink() => _caretSince = GameObject?.Scene?.Clock.RealTimeAsDouble ?? 0;

    private string Limited(string text) => MaxLength > 0 ? TextCut.AtMost(text, MaxLength) : text;

    private static int PreviousIndex(string text, int index)
    {
        if (index <= 0) return 0;
        return index >= 2 && char.IsLowSurrogate(text[index - 1]) && char.IsHighSurrogate(text[index - 2]) ? index - 2 : index - 1;
    }

    private static int NextIndex(string text, int index)
    {
        if (index >= text.Length) return text.Length;
        return index + 1 < text.Length && char.IsHighSurrogate(text[index]) && char.IsLowSurrogate(text[index + 1]) ? index + 2 : index + 1;
    }
}
