using DiceTable.Engine.Core;
using DiceTable.Engine.Messaging;

namespace DiceTable.Ui;

/// <summary>
/// On a modal layer, which receives Escape itself: Escape does what the layer's own back or close button does.
/// </summary>
public sealed class BackKeyTo : Component, ISendsMessages
{
    public GameObject? Target { get; set; }
    public string Method { get; set; } = "";

    public void OnBackKey()
    {
        if (Target is not null && Method.Length > 0) Scene.Messages.Send(Target, Method);
    }

    public void AddTargets(List<MessageTarget> targets)
    {
        if (Target is not null) targets.Add(MessageTarget.To(nameof(Method), Target, Method));
    }
}
