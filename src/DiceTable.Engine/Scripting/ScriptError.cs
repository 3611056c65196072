namespace DiceTable.Engine.Scripting;

/// <summary>Why a script line cannot run.</summary>
public readonly record struct ScriptError(int Line, string Reason)
{
    public override string ToString() => "line " + Line + ": " + Reason;
}
