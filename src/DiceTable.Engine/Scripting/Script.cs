namespace DiceTable.Engine.Scripting;

/// <summary>A parsed script: its commands, or the lines that could not be read.</summary>
public sealed class Script(IReadOnlyList<ScriptCommand> commands, IReadOnlyList<ScriptError> errors)
{
    public IReadOnlyList<ScriptCommand> Commands { get; } = commands;
    public IReadOnlyList<ScriptError> Errors { get; } = errors;
    public bool IsValid => Errors.Count == 0;

    public static Script Parse(string text) => ScriptParser.Parse(text);
}
