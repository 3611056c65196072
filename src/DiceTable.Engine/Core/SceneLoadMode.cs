namespace DiceTable.Engine.Core;

/// <summary>How a scene was loaded: on its own, or added to those already loaded.</summary>
public enum SceneLoadMode
{
    Single,
    Additive,
}
