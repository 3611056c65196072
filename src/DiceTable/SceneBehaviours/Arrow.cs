using DiceTable.Engine.Core;

namespace DiceTable.SceneBehaviours;

/// <summary>Marks the tutorial's pointer; the controller places it and its position tween bobs it.</summary>
public sealed class Arrow : Component
{
}
