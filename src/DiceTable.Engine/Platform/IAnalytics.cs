namespace DiceTable.Engine.Platform;

/// <summary>Custom events of the game, with their parameters by name.</summary>
public interface IAnalytics
{
    void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null);
}
