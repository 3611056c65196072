namespace DiceTable.Desktop.Tests.Rendering;

/// <summary>Tests that open raylib's one window in this process take turns: raylib keeps a single window's state.</summary>
[CollectionDefinition(Collection, DisableParallelization = true)]
public sealed class RaylibWindow
{
    public const string Collection = "Raylib window";
}
