namespace DiceTable.Engine.Hosting;

/// <summary>An engine system driven by the loop: physics, the interface.</summary>
public interface ISystem
{
    void FixedStep(float seconds) { }

    void Frame(float deltaSeconds) { }

    /// <summary>Whether the system changes what is on screen by itself next frame (a moving body, a blinking caret).</summary>
    bool IsMoving => false;
}
