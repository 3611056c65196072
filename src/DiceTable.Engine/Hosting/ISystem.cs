namespace DiceTable.Engine.Hosting;

/// <summary>An engine system driven by the loop: physics, the interface.</summary>
public interface ISystem
{
    void FixedStep(float seconds) { }

    void Frame(float deltaSeconds) { }
}
