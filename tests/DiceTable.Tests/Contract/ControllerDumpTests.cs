/*
 * Pins the field names and values under which the scene dump shows the game controller. Each test
 * drives a TableFixture through real messages, throws or button presses and takes a new dump after
 * each stage, since a dump is a snapshot that does not follow the game. Fields are read by their
 * literal names, so renaming one in the dump fails here even when the game still behaves the same.
 * Where a stage takes time, the test waits for it before dumping.
 */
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
    /// <summary>
    /// Single throws unless exactly one component has the controller's type name, so a missing or
    /// doubled controller fails at once. The cast also needs fields to be a JSON object.
    /// </summary>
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
        // Steps count from 0, and the dumped action must be the entry of tutorialActions at that
        // index.
        Assert.Equal(0, (int)first["tutorialActionID"]!);
        Assert.Equal(run.Game.tutorialActions[0], (string)first["tutorialAction"]!);

        TutorialTests.Perform(run, 0);
        Assert.True(TutorialTests.WaitForStep(run, 1));
        Assert.Equal(1, (int)ControllerFields(run)["tutorialActionID"]!);

        // During the lesson the exit button opens a question instead of leaving, and yesNoAction
        // names that question while it is open.
        run.Send(nameof(GameController.gameExitButton));
        run.Frames(2);
        Assert.True(run.Shown(ScenePaths.YesNo));
        Assert.Equal("LeaveTutorialQuestion", (string)ControllerFields(run)["yesNoAction"]!);
    }

    [Fact]
    public void The_seats_dump_under_their_old_names_through_a_win_and_the_turn_passing()
    {
        using var run = new TableFixture(stored: prefs => prefs.SetInt("Players", 3));
        var before = ControllerFields(run);
        Assert.Equal(3, (int)before["players"]!);
        Assert.Equal(0, (int)before["curPlayer"]!);
        // The array has five slots whatever the number of seats, and stays at zero until a coin
        // game starts.
        Assert.Equal("[0,0,0,0,0]", before["coins"]!.ToJsonString());

        run.StartCoinGame();
        run.JudgeAndWait(4, 4, 4);
        var won = ControllerFields(run);
        Assert.Equal(1, (int)won["curPlayer"]!);
        // Seats count from 1, so with three players slots 0 and 4 stay 0. The win leaves seat 1 at
        // 120 and the others at 90, and the turn passes only when the next-player button is
        // pressed.
        Assert.Equal("[0,120,90,90,0]", won["coins"]!.ToJsonString());

        run.Host.Press(ScenePaths.NextPlayerButton);
        Assert.Equal(2, (int)ControllerFields(run)["curPlayer"]!);
    }

    [Fact]
    public void The_history_s_counts_dump_under_their_old_names_through_a_series_and_a_new_game()
    {
        using var run = new TableFixture(stored: prefs => prefs.SetInt("antDicesOnlyDices", 2));
        run.StartDiceMode();
        run.JudgeAndWait(3, 4);
        run.JudgeAndWait(1, 6);
        var thrown = ControllerFields(run);
        Assert.Equal(2, (int)thrown["throwAmount"]!);
        Assert.Equal(2, (int)thrown["diceHistorySize"]!);

        run.Send(nameof(GameController.diceTurnOverBtn));
        var ended = ControllerFields(run);
        Assert.Equal(0, (int)ended["throwAmount"]!);
        // Ending the turn resets the throw count but adds an entry to the history: two throws and
        // the turn's end make 3.
        Assert.Equal(3, (int)ended["diceHistorySize"]!);

        run.Send(nameof(GameController.exitGame));
        run.Send(nameof(GameController.playMode_PlayDice));
        // Leaving and starting dice mode again empties the history.
        Assert.Equal(0, (int)ControllerFields(run)["diceHistorySize"]!);
    }

    [Fact]
    public void The_table_lock_and_the_throw_s_course_dump_under_their_old_names_through_a_throw_a_toss_again_and_the_history()
    {
        using var run = new TableFixture();
        run.StartDiceMode();
        var ready = ControllerFields(run);
        Assert.False((bool)ready["lockDice"]!);
        Assert.False((bool)ready["waitToss"]!);
        Assert.False((bool)ready["_throwUnderWay"]!);

        run.ThrowUp();
        Assert.True(run.WaitUntilWatched(3f));
        var watched = ControllerFields(run);
        Assert.True((bool)watched["lockDice"]!);
        Assert.True((bool)watched["waitToss"]!);
        Assert.True((bool)watched["_throwUnderWay"]!);
        // The timer holds the moment at which the watch ends, taken from Flow, so it must be read
        // while the throw is still being watched.
        Assert.Equal(run.Game.Flow.WatchEnds, (float)watched["waitTossTimer"]!);
        Assert.Equal(0, (int)watched["autoReTossCounter"]!);

        // The toss again is sent only once the first throw has released the table, so
        // tossAgainLock comes from this request.
        Assert.True(run.WaitForTableFree());
        run.Send(nameof(GameController.tossAgain));
        Assert.True((bool)ControllerFields(run)["tossAgainLock"]!);

        run.Send(nameof(GameController.showDiceResults));
        var history = ControllerFields(run);
        Assert.True((bool)history["_historyOpen"]!);
        // The open history also locks the dice; the two settings flags stay false, which shows
        // that the lock is not theirs.
        Assert.True((bool)history["lockDice"]!);
        Assert.False((bool)history["settingsActive"]!);
        Assert.False((bool)history["_coinSettingsOpen"]!);
    }

    [Fact]
    public void The_readings_dump_under_their_old_names_through_two_throws_and_leaving_the_game()
    {
        using var run = new TableFixture(stored: prefs => prefs.SetInt("antDicesOnlyDices", 3));
        run.StartDiceMode();
        Assert.False((bool)ControllerFields(run)["diceOnTable"]!);

        run.JudgeAndWait(5, 2, 5);
        var first = ControllerFields(run);
        Assert.True((bool)first["diceOnTable"]!);
        Assert.Equal("[5,2,5,0,0,0]", first["diceValue"]!.ToJsonString());
        // The order fits an ascending sort with ties kept by index: in 5, 2, 5 die 1 comes before
        // dice 0 and 2, giving 1, 0, 2. Only the first three slots count with three dice; the rest
        // stay 0.
        Assert.Equal("[1,0,2,0,0,0]", first["diceOrder"]!.ToJsonString());

        run.JudgeAndWait(1, 6, 3);
        var second = ControllerFields(run);
        Assert.Equal("[1,6,3,0,0,0]", second["diceValue"]!.ToJsonString());
        Assert.Equal("[0,2,1,0,0,0]", second["diceOrder"]!.ToJsonString());

        run.Send(nameof(GameController.exitGame));
        Assert.False((bool)ControllerFields(run)["diceOnTable"]!);
    }

    [Fact]
    public void The_requester_s_callback_dumps_under_its_old_names_through_a_toss_again_its_ok_and_a_second_one()
    {
        using var run = new TableFixture();
        run.StartDiceMode();
        // With automatic tossing off, the request comes from the explicit call in the loop.
        run.Game.autoReToss = false;
        Assert.Equal("", (string)ControllerFields(run)["requesterFunc"]!);

        // The second round shows that an answered request leaves nothing behind that stops the
        // same callback from being set again.
        for (int ask = 0; ask < 2; ask++)
        {
            run.ThrowUp();
            Assert.True(run.WaitUntilWatched(3f));
            Assert.True(run.WaitForWatch());
            run.Game.showTossAgainRequester();
            var asked = ControllerFields(run);
            Assert.Equal(nameof(GameController.tossAgain), (string)asked["requesterFunc"]!);
            Assert.Equal(ScenePaths.Controller, (string)asked["requesterObject"]!);

            run.Send(nameof(GameController.requester_OK));
            run.RunFor(0.5f);
            var answered = ControllerFields(run);
            Assert.Equal("", (string)answered["requesterFunc"]!);
            Assert.Equal("", (string)answered["requesterObject"]!);
            // The OK tosses the dice again, so the table must be free before the next round
            // throws.
            Assert.True(run.WaitForTableFree());
        }
    }
}
