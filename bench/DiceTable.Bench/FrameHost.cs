using DiceTable.Boot;
using DiceTable.Engine.Hosting;

namespace DiceTable.Bench;

/// <summary>The game whose frames are measured and the host that runs one frame of it.</summary>
internal interface IFrameHost
{
    GameRuntime Runtime { get; }

    Screen Screen { get; }

    void Frame();
}
