using DiceTable.Engine.Input;

namespace DiceTable.Engine.Tests.Input;

/// <summary>A pad a test plugs in, pulls out and holds.</summary>
internal sealed class FakePad(string name = "Test Pad") : IPadSource
{
    public bool Connected { get; set; } = true;
    public PadState State { get; set; }
    public string Name => name;

    public bool TryRead(out PadState state)
    {
        state = State;
        return Connected;
    }
}
