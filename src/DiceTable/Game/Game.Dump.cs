using System.Text.Json.Nodes;
using DiceTable.Engine.Scripting;

namespace DiceTable.Game;

// Dumps showed the lesson and the open question as fields of the controller; they still do.
public sealed partial class Game : IDumpsMoreFields
{
    public void AddDumpFields(JsonObject fields)
    {
        fields["tutorial"] = Lesson.Running;
        fields["tutorialAction"] = Lesson.Action;
        fields["tutorialActionID"] = Lesson.Step;
        fields[nameof(yesNoAction)] = yesNoAction == YesNoQuestion.None ? "" : yesNoAction.ToString();
    }
}
