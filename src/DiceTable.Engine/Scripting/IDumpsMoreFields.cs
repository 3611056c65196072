using System.Text.Json.Nodes;

namespace DiceTable.Engine.Scripting;

/// <summary>
/// A component whose state moved into plain types it owns adds that state to its dump under the names its fields
/// had, so scripts and checks that read a dump keep working.
/// </summary>
public interface IDumpsMoreFields
{
    void AddDumpFields(JsonObject fields);
}
