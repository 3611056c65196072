using System.Numerics;

namespace DiceTable.Engine.Ui;

// Keyboard use of a screen: Tab moves a focus over its controls in reading order, Enter presses the focused one
// or the screen's default button. A screen's controls are those shown on top now: interactable, inside the open
// modal layer if there is one, and with nothing drawn over their centre but their own parts (a panel's dim
// sheet lets clicks through, but it puts the table behind it out of the keyboard's reach).
public sealed partial class UiSystem
{
    /// <summary>Broadcast with the <see cref="UiKey"/> for a key that no field or focus used (Space, Page Up …).</summary>
    public const string KeyMessage = "OnKeyPressed";

    /// <summary>Broadcast to the whole scene, whatever layer is open, with a key that acts on every screen (M: mute).</summary>
    public const string AnywhereKeyMessage = "OnAnywhereKey";

    // Centres this close in height read as one row.
    private const float RowTolerancePixels = 12f;

    private readonly List<Control> _tabStops = [];

    /// <summary>The control the keyboard acts on, drawn with a ring; a focused field has it too.</summary>
    public Control? KeyFocus { get; private set; }

    /// <summary>The controls Tab visits now, by group, then top row first and left to right within a row. Reused by the next call.</summary>
    public IReadOnlyList<Control> TabStops()
    {
        _tabStops.Clear();
        var modal = ActiveModal;
        var widgets = VisibleWidgets();
        for (int i = 0; i < widgets.Count; i++)
        {
            if (ControlOf(widgets[i].GameObject) is { } control && !_tabStops.Contains(control) && IsTabStop(control, modal)) _tabStops.Add(control);
        }
        _tabStops.Sort((a, b) =>
        {
            if (a.TabGroup != b.TabGroup) return a.TabGroup.CompareTo(b.TabGroup);
            var pa = CentreOf(a);
            var pb = CentreOf(b);
            if (MathF.Abs(pa.Y - pb.Y) > RowTolerancePixels) return pa.Y.CompareTo(pb.Y);
            return pa.X.CompareTo(pb.X);
        });
        return _tabStops;
    }

    /// <summary>Broadcast with the notches (a float, positive away from the user) when the mouse wheel turns.</summary>
    public const string WheelMessage = "OnScrollWheel";

    /// <summary>The mouse wheel turned; an open modal layer keeps it to its own objects, away from the screens behind.</summary>
    public void Wheel(float notches)
    {
        if (float.IsFinite(notches) && notches != 0f) Scene.Messages.Broadcast(WheelMessage, notches, within: ActiveModal);
    }

    /// <summary>Puts the focus ring away, as a click does: the next Enter presses the screen's default, or is offered on.</summary>
    public void ClearKeyFocus()
    {
        if (KeyFocus is not InputField) KeyFocus = null;
    }

    private bool MoveKeyFocus(int step)
    {
        var stops = TabStops();
        if (stops.Count == 0) return true;
        int at = KeyFocus is null ? -1 : IndexOf(stops, KeyFocus);
        int next = at < 0 ? (step > 0 ? 0 : stops.Count - 1) : (at + step + stops.Count) % stops.Count;
        var target = stops[next];
        if (target is InputField field) Focus(field);
        else
        {
            Focus(null);
            KeyFocus = target;
        }
        return true;
    }

    private bool PressFocusedOrDefault()
    {
        if (KeyFocus is { } focus && focus is not InputField && IsTabStop(focus, ActiveModal))
        {
            focus.Click();
            return true;
        }
        return PressDefault();
    }

    private bool PressDefault()
    {
        var stops = TabStops();
        for (int i = 0; i < stops.Count; i++)
        {
            if (stops[i] is Button { IsDefault: true } button)
            {
                button.Click();
                return true;
            }
        }
        return false;
    }

    private bool IsTabStop(Control control, Engine.Core.GameObject? modal)
    {
        if (!control.IsActiveAndEnabled || !control.Interactable || control.TargetWidget is not { } widget) return false;
        if (!UiLayout.IsVisible(widget, Screen)) return false;
        if (modal is not null && !control.GameObject.IsWithin(modal)) return false;
        return ReferenceEquals(TopDrawnControl(CentreOf(control), modal), control);
    }

    // The control of the topmost drawn widget at the pixel; null when that widget belongs to none.
    private Control? TopDrawnControl(Vector2 pixel, Engine.Core.GameObject? modal)
    {
        var widgets = VisibleWidgets();
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            var widget = widgets[i];
            if (widget.DrawColor.A == 0 || !UiLayout.Contains(widget, Screen, pixel)) continue;
            if (modal is not null && !widget.GameObject.IsWithin(modal)) continue;
            return ControlOf(widget.GameObject);
        }
        return null;
    }

    private Vector2 CentreOf(Control control)
    {
        if (control.TargetWidget is not { } widget) return default;
        var r = UiLayout.ScreenRect(widget, Screen);
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    private static int IndexOf(IReadOnlyList<Control> list, Control control)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], control)) return i;
        }
        return -1;
    }
}
