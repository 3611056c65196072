namespace DiceTable.Engine.Messaging;

/// <summary>
/// A component that reaches other objects by a name only it knows (set by the content or by a request, or an object
/// it holds): it lists what it will send, so that the scene's wiring can be checked before anything is pressed (see
/// <see cref="SceneWiring"/>). Its routes to paths need no listing: the check reads them from its type.
/// </summary>
public interface ISendsMessages
{
    /// <summary>Adds each message this component is set up to send; one without a method name sends nothing.</summary>
    void AddTargets(List<MessageTarget> targets);
}
