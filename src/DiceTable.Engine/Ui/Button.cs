using DiceTable.Engine.Core;
using DiceTable.Engine.Messaging;

namespace DiceTable.Engine.Ui;

/// <summary>On click, sends <see cref="Method"/> to <see cref="Target"/> (its own object when none is set).</summary>
public sealed class Button : Control, ISendsMessages
{
    public GameObject? Target { get; set; }
    public string Method { get; set; } = "";

    /// <summary>Passes the button's own object as the argument, for handlers that ask which button was pressed.</summary>
    public bool PassSelf { get; set; }

    /// <summary>The button Enter presses on its screen when no other control has the keyboard focus.</summary>
    public bool IsDefault { get; set; }

    internal override void OnClick()
    {
        if (Method.Length == 0) return;
        Scene.Messages.Send(Target ?? GameObject, Method, PassSelf ? GameObject : null);
    }

    public void AddTargets(List<MessageTarget> targets)
    {
        if (Method.Length > 0) targets.Add(MessageTarget.To(nameof(Method), Target ?? GameObject, Method, PassSelf ? typeof(GameObject) : null));
    }
}
