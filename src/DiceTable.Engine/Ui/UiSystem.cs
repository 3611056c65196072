using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Gestures;
using DiceTable.Engine.Hosting;

namespace DiceTable.Engine.Ui;

/// <summary>
/// Routes the host's pointer and key input. A press lands on the topmost visible control under the pointer
/// (highest <see cref="Widget.Depth"/>, then latest in the tree), unless a pickable widget without a control lies
/// above it (a dim sheet); a press that no control takes goes to the <see cref="Gestures"/> recogniser. Keys and text go to the focused input field. Positions are screen
/// pixels with the origin at the top left, as the window reports them.
/// <para>
/// A modal layer (<see cref="AddModal"/>) that is active takes all input while it is: presses reach only its
/// controls, nothing reaches the gesture recogniser, and keys go to its own object (Escape as
/// <see cref="BackKeyMessage"/>), to a focused field inside it, or (the keys no field used, and the wheel) to
/// the objects within it.
/// </para>
/// <para>
/// Registers the interface services a scene needs when the host has not: the localisation table, the font
/// library and an approximate text measurer.
/// </para>
/// </summary>
public sealed partial class UiSystem : ISystem
{
    /// <summary>Broadcast when Escape is pressed while no text field has the focus.</summary>
    public const string BackKeyMessage = "OnBackKey";

    private readonly List<Widget> _visible = [];
    private readonly List<(int Depth, int Order, Widget Widget)> _sorting = [];
    private readonly List<GameObject> _modals = [];
    private Vector2? _pointer;

    public UiSystem(Scene scene, Screen screen)
    {
        Scene = scene;
        Screen = screen;
        if (scene.Services.Get<Localization.Localization>() is null) scene.Services.Set(new Localization.Localization(scene.Log));
        if (scene.Services.Get<FontLibrary>() is null) scene.Services.Set(new FontLibrary(scene.Log));
        if (scene.Services.Get<ITextMeasurer>() is null) scene.Services.Set<ITextMeasurer>(new ApproximateTextMeasurer());
        Gestures = new GestureRecognizer(scene, screen, PickTapSelection);
    }

    public Scene Scene { get; }
    public Screen Screen { get; }
    public GestureRecognizer Gestures { get; }

    /// <summary>The control under the pointer while no button is held.</summary>
    public Control? Hovered { get; private set; }

    /// <summary>The control the held pointer went down on.</summary>
    public Control? Pressed { get; private set; }

    public InputField? Focused { get; private set; }

    /// <summary>Whether the focused field's caret shows at <paramref name="realTime"/>: it blinks twice a second.</summary>
    public static bool CaretShown(double realTime) => ((long)(realTime * 2) & 1) == 0;

    /// <summary>The modal layer that takes the input now: the last added of those that are active; null when none is.</summary>
    public GameObject? ActiveModal
    {
        get
        {
            for (int i = _modals.Count - 1; i >= 0; i--)
            {
                if (_modals[i] is { ActiveInHierarchy: true } layer) return layer;
            }
            return null;
        }
    }

    /// <summary>Makes <paramref name="layer"/> modal while it is active (see the class remarks).</summary>
    public void AddModal(GameObject layer)
    {
        if (!_modals.Contains(layer)) _modals.Add(layer);
    }

    /// <summary>
    /// Every visible widget in drawing order: ascending depth, and within one depth in tree order. The list is
    /// reused by the next call.
    /// </summary>
    public IReadOnlyList<Widget> VisibleWidgets()
    {
        _sorting.Clear();
        var roots = Scene.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
        _sorting.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order));
        _visible.Clear();
        foreach (var entry in _sorting) _visible.Add(entry.Widget);
        return _visible;
    }

    /// <summary>
    /// The control that a press at <paramref name="pixel"/> reaches: the one on the topmost hit widget's object or
    /// nearest above it. A pickable widget without a control (a dim sheet, a panel's face) stops the press there, so
    /// nothing under it is pressed; widgets that are not pickable (labels, frames) let it through.
    /// </summary>
    public Control? ControlAt(Vector2 pixel)
    {
        var modal = ActiveModal;
        var widgets = VisibleWidgets();
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            if (modal is not null && !widgets[i].GameObject.IsWithin(modal)) continue;
            if (!UiLayout.Contains(widgets[i], Screen, pixel)) continue;
            if (ControlOf(widgets[i].GameObject) is { } control) return control;
            if (widgets[i].Pickable) return null;
        }
        return null;
    }

    /// <summary>The topmost visible pickable widget under <paramref name="pixel"/>.</summary>
    public Widget? WidgetAt(Vector2 pixel)
    {
        var widgets = VisibleWidgets();
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            if (widgets[i].Pickable && UiLayout.Contains(widgets[i], Screen, pixel)) return widgets[i];
        }
        return null;
    }

    /// <summary>
    /// A press begins only inside the window: one at a point outside it (a script's, or a number that is none) is no
    /// press at all, so it reaches no control and starts no gesture. A press that goes on outside the window is followed.
    /// </summary>
    public void PointerDown(Vector2 pixel)
    {
        if (!(pixel.X >= 0f && pixel.X <= Screen.Width && pixel.Y >= 0f && pixel.Y <= Screen.Height)) return;
        _pointer = pixel;
        var control = ControlAt(pixel);
        if (Focused is not null && !ReferenceEquals(control, Focused)) Focus(null);
        // The ring belongs to keyboard use; a click puts it away.
        KeyFocus = null;
        if (control is null)
        {
            if (ActiveModal is null) Gestures.Down(pixel);
            return;
        }
        if (!control.Interactable) return;
        if (control is InputField field) Focus(field);
        SetHovered(null);
        Pressed = control;
        control.SetState(ControlState.Pressed);
        if (control is Slider slider) slider.PointAt(pixel, Screen);
    }

    public void PointerMove(Vector2 pixel)
    {
        _pointer = pixel;
        if (Pressed is { } pressed)
        {
            // A slider follows the drag wherever it goes; anything else only shows whether a release would click it.
            if (pressed is Slider slider)
            {
                slider.PointAt(pixel, Screen);
                return;
            }
            pressed.SetState(ReferenceEquals(ControlAt(pixel), pressed) ? ControlState.Pressed : ControlState.Normal);
            return;
        }
        SetHovered(ControlAt(pixel));
        if (ActiveModal is null) Gestures.Move(pixel);
    }

    public void PointerUp(Vector2 pixel)
    {
        _pointer = pixel;
        if (Pressed is not { } pressed)
        {
            if (ActiveModal is null) Gestures.Up(pixel);
            return;
        }
        Pressed = null;
        bool over = ReferenceEquals(ControlAt(pixel), pressed);
        pressed.SetState(ControlState.Normal);
        if (over) pressed.Click();
        SetHovered(ControlAt(pixel));
    }

    /// <summary>The pointer was lost mid-press (it left the window): no click and no gesture.</summary>
    public void PointerCancel()
    {
        Pressed?.SetState(ControlState.Normal);
        Pressed = null;
        Gestures.Cancel();
        _pointer = null;
        SetHovered(null);
    }

    /// <summary>
    /// A key went down; true when a field, the focus or the back key used it. Tab and Shift+Tab move the keyboard
    /// focus, Enter presses the focused or default button (see <see cref="UiSystem"/>'s keyboard part); other keys
    /// go to the focused field, else Escape is broadcast as <see cref="BackKeyMessage"/> and the rest as
    /// <see cref="KeyMessage"/>.
    /// </summary>
    public bool KeyPressed(UiKey key)
    {
        var modal = ActiveModal;
        if (key == UiKey.M)
        {
            if (Focused is not null) return false;
            Scene.Messages.Broadcast(AnywhereKeyMessage, key);
            return true;
        }
        if (key is UiKey.Tab or UiKey.ShiftTab) return MoveKeyFocus(key == UiKey.Tab ? 1 : -1);
        if (key is UiKey.Left or UiKey.Right && KeyFocus is Slider slider && IsTabStop(slider, modal))
        {
            slider.StepBy(key == UiKey.Right ? 1 : -1);
            return true;
        }
        if (modal is not null && (Focused is null || !Focused.GameObject.IsWithin(modal)))
        {
            if (key == UiKey.Enter) PressFocusedOrDefault();
            else if (key == UiKey.Escape) Scene.Messages.Send(modal, BackKeyMessage, requireReceiver: false);
            // The layer's own parts may want the rest (a page that scrolls); nothing behind it gets them.
            else Scene.Messages.Broadcast(KeyMessage, key, within: modal);
            return true;
        }
        if (Focused is not { } field)
        {
            if (key == UiKey.Enter && PressFocusedOrDefault()) return true;
            // Escape with no field to leave is the desktop's back key: the game decides what going back means.
            if (key == UiKey.Escape)
            {
                Scene.Messages.Broadcast(BackKeyMessage);
                return true;
            }
            // Offered to whoever wants it (Space, the paging keys); no field used it.
            Scene.Messages.Broadcast(KeyMessage, key);
            return false;
        }
        switch (key)
        {
            case UiKey.Enter:
                Focus(null);
                field.Submit();
                // The field's screen goes on as its default button would, as a dialog does on Enter.
                PressDefault();
                return true;
            case UiKey.Escape:
                Focus(null);
                return true;
            default:
                return field.Edit(key);
        }
    }

    /// <summary>Typed characters; true when a focused field took them.</summary>
    public bool TextInput(string text)
    {
        if (Focused is not { } field) return false;
        if (ActiveModal is { } modal && !field.GameObject.IsWithin(modal)) return true;
        field.Insert(text);
        return true;
    }

    /// <summary>Text from the clipboard, which the host reads; line breaks and tabs become spaces.</summary>
    public bool Paste(string text) => TextInput(text.Replace("\r\n", " ").Replace('\n', ' ').Replace('\r', ' ').Replace('\t', ' '));

    public void Focus(InputField? field)
    {
        if (ReferenceEquals(Focused, field)) return;
        var previous = Focused;
        Focused = field;
        previous?.SetFocused(false);
        field?.SetFocused(true);
        if (field is not null) KeyFocus = field;
        else if (ReferenceEquals(KeyFocus, previous)) KeyFocus = null;
    }

    public void Frame(float deltaSeconds)
    {
        Gestures.Tick();
        if (Focused is { } field && !IsShown(field)) Focus(null);
        if (KeyFocus is { } focus && !IsTabStop(focus, ActiveModal)) KeyFocus = null;
        if (ActiveModal is { } modal)
        {
            // A drag begun before the layer opened ends no swipe; a field behind it stops taking keys.
            Gestures.Cancel();
            if (Focused is { } behind && !behind.GameObject.IsWithin(modal)) Focus(null);
        }
        // Panels slide under a resting mouse.
        if (Pressed is null && _pointer is { } p) SetHovered(ControlAt(p));
    }

    private void SetHovered(Control? control)
    {
        if (ReferenceEquals(Hovered, control)) return;
        if (Hovered is { GameObject.IsDestroyed: false } previous) previous.SetState(ControlState.Normal);
        Hovered = control;
        control?.SetState(ControlState.Hover);
    }

    private GameObject? PickTapSelection(Vector2 pixelBottomLeft)
    {
        var topLeft = new Vector2(pixelBottomLeft.X, Screen.Height - pixelBottomLeft.Y);
        return WidgetAt(topLeft)?.GameObject ?? Scene.Services.Get<IWorldPicker>()?.Pick(pixelBottomLeft);
    }

    private bool IsShown(InputField field)
    {
        if (!field.IsActiveAndEnabled) return false;
        var widget = field.GameObject.GetComponent<Widget>() ?? field.TargetWidget ?? field.Label;
        return widget is null || UiLayout.IsVisible(widget, Screen);
    }

    // Callers start at the roots, so an object's own switch decides for its whole subtree.
    private void Collect(GameObject node)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        // Indexed loops: a foreach over the read-only lists would box an enumerator per object and frame.
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget widget && UiLayout.IsVisible(widget, Screen)) _sorting.Add((widget.Depth, _sorting.Count, widget));
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    private static Control? ControlOf(GameObject? node)
    {
        for (; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Control control && control.IsActiveAndEnabled) return control;
            }
        }
        return null;
    }
}
