using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;

namespace DiceTable.Engine.Ui;

/// <summary>Routes pointer and key input to the interface and the gesture recogniser.</summary>
public sealed class UiSystem(Scene scene, Screen screen) : ISystem
{
    public Scene Scene { get; } = scene;
    public Screen Screen { get; } = screen;
}
