using DiceTable.Engine.Core;

namespace DiceTable.Engine.Physics;

/// <summary>
/// Two bodies that began touching during a step, with the speed at which their centres closed along the
/// contact normal just before the solver separated them (units per second, never negative).
/// </summary>
public readonly record struct PhysicsContact(GameObject A, GameObject B, float NormalSpeed);
