using DiceTable.Engine.Core;
using DiceTable.Engine.Messaging;

namespace DiceTable.Ui;

/// <summary>On a modal layer: the back key (Escape) sends <see cref="method"/> to <see cref="target"/>, as its cancel button would.</summary>
public sealed class BackKeySends : Component, ISendsMessages
{
    public GameObject? target;
    public string method = "";

    public void OnBackKey()
    {
        if (target is not null && method != "") Scene.Messages.Send(target, method);
    }

    public void AddTargets(List<MessageTarget> targets)
    {
        if (target is not null && method != "") targets.Add(MessageTarget.To(nameof(target), target, method));
    }
}
