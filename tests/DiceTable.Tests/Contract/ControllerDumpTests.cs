using System.Text.Json.Nodes;
using DiceTable.Content;
using DiceTable.Engine.Scripting;
using DiceTable.Tests.Support;
using DiceTable.Tests.Tutorial;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Contract;

// Dumps are read by scripts: the controller's lesson and question keep the fields and values they always had,
// whatever type now holds them.
public sealed class ControllerDumpTests
{
    private static JsonObject ControllerFields(TableFixture run) =>
        (JsonObject)SceneDump.Build(run.Scene)["components"]!.AsArray()
            .Single(c => (string)c!["type"]! == typeof(GameController).Name)!["fields"]!;

    [Fact]
    public void The_lesson_and_the_open_question_dump_under_their_old_names_before_during_and_after_the_lesson()
    {
        using var run = new TableFixture();
        var before = ControllerFields(run);
        Assert.False((bool)before["tutorial"]!);
        Assert.Equal("", (string)before["yesNoAction"]!);

        TutorialTests.StartTutorial(run);
        Assert.True(TutorialTests.WaitForStep(run, 0));
        var first = ControllerFields(run);
        Assert.True((bool)first["tutorial"]!);
        Assert.Equal(0, (int)first["tutorialActionID"]!);
        Assert.Equal(run.Game.tutorialActions[0], (string)first["tutorialAction"]!);

        TutorialTests.Perform(run, 0);
        Assert.True(TutorialTests.WaitForStep(run, 1));
        Assert.Equal(1, (int)ControllerFields(run)["tutorialActionID"]!);

        run.Send(nameof(GameController.gameExitButton));
        run.Frames(2);
        Assert.True(run.Shown(ScenePaths.YesNo));
        Assert.Equal("LeaveTutorialQuestion", (string)ControllerFields(run)["yesNoAction"]!);
    }
}
