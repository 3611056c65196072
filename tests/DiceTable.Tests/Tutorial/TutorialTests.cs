/*
 * Plays the tutorial on a TableFixture and checks what each step shows, which actions it takes and
 * how the lesson ends, is left or is refused. A test starts the lesson with StartTutorial and
 * waits with WaitForStep until a step is ready. It then acts through Perform, which sends messages
 * and taps, or leaves the whole lesson to PlayByClicks, which presses the buttons. The order
 * matters: an action sent before its step awaits it is refused. The steps come from the game's
 * parallel arrays tutorialActions, tutorialObjects, tutorialArrowDirections and tutorialPause,
 * which some tests replace before the lesson starts.
 */
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Tweens;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Statistics;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Tutorial;

public sealed class TutorialTests
{
    private const string Panel = ScenePaths.TutorialPanel;

    /// <summary>
    /// Opens the dice info and leaves it with the tutorial button as the argument of exitInfo. A
    /// fixture that needs stored values, settings or other steps is prepared first and passed in;
    /// the same one is returned, and the caller disposes of it. After the two frames a step without
    /// a pause is already shown, while one with a pause still has "waiting" as its action.
    /// </summary>
    internal static TableFixture StartTutorial(TableFixture? existing = null)
    {
        var run = existing ?? new TableFixture();
        run.Send(nameof(GameController.showInfoDice));
        run.Send(nameof(GameController.exitInfo), run.Obj(ScenePaths.TutorialButton));
        run.Frames(2);
        return run;
    }

    /// <summary>
    /// The step number alone would not do: Action is "waiting" during a step's pause and Done once
    /// the step is performed, so the awaited action is compared too. Gives false when maxSeconds
    /// run out.
    /// </summary>
    internal static bool WaitForStep(TableFixture run, int step, float maxSeconds = 20f) =>
        run.RunUntil(() => run.Game.Lesson.Step == step && run.Game.Lesson.Action == run.Game.tutorialActions[step], maxSeconds);

    // What a player does for each action: the button's message, or a click on the die or colour die.
    internal static void Perform(TableFixture run, int step)
    {
        var game = run.Game;
        switch (game.tutorialActions[step])
        {
            case "swipe":
                run.ThrowUp();
                break;
            case "dicePressedTable":
            case "setDiceColor":
                // Here the step's own target is what the player taps, so the object the arrow
                // points at must be the one that answers.
                run.TapObject(game.tutorialObjects[step]);
                break;
            case "dicePressedHold":
                // Needs a die put on hold by an earlier step; FirstHeld throws when there is none.
                run.TapObject(game.dice[FirstHeld(game)]);
                break;
            default:
                // The remaining actions are named after the game method that performs them, so the
                // action itself serves as the message.
                run.Send(game.tutorialActions[step]);
                break;
        }
    }

    [Fact]
    public void The_whole_lesson_played_in_order_stores_the_tutorial_and_leaves_the_table_free()
    {
        using var run = StartTutorial();
        var game = run.Game;
        int steps = game.tutorialActions.Length;
        // Keeps the test from passing on a lesson cut down to a few steps, since the loop takes
        // its length from the game.
        Assert.True(steps >= 10);
        var handShownAt = new List<int>();
        for (int step = 0; step < steps; step++)
        {
            Assert.True(WaitForStep(run, step), "step " + step + " (" + game.tutorialActions[step] + ") was never shown");
            // Steps 3, 5 and 8 have their text half a GUI height lower; with a height of 720 that
            // would be -360. The comparison is exact, so the panel must already stand in place
            // when the step is shown.
            float expectedY = step is 3 or 5 or 8 ? -run.Game.getGuiHeight() / 2f : 0f;
            Assert.Equal(expectedY, run.LocalY(Panel));
            Assert.True(game.arrow!.ActiveSelf);
            Assert.Equal("TutorText" + step, run.Obj(ScenePaths.TutorialLabel).GetComponent<Label>()!.LocalizationKey);
            // The label must show the text behind the key: a bare "TutorText3" on the screen would
            // fail here.
            Assert.DoesNotContain("TutorText", run.Text(ScenePaths.TutorialLabel));
            // The hand is looked for 0.4 seconds into the step and before the action is performed,
            // which would end the step.
            run.RunFor(0.4f);
            if (run.Shown(ScenePaths.Hand)) handShownAt.Add(step);
            Perform(run, step);
            run.Frames(2);
        }
        // The list was filled in step order, so this equality checks both ways: each swipe step
        // showed the hand, and no other step did.
        Assert.Equal(Enumerable.Range(0, steps).Where(i => game.tutorialActions[i] == "swipe"), handShownAt);

        // The last step opened the exit question; staying goes on in Dice mode.
        run.Send(nameof(GameController.btn_No));
        run.RunFor(0.5f);
        Assert.False(game.Lesson.Running);
        Assert.Equal(1, run.Prefs.GetInt("tutorial", 0));
        Assert.False(game.arrow!.ActiveSelf);
        Assert.False(run.Shown(Panel));
        Assert.True(game.gameStarted);

        // The guarded buttons answer freely again.
        AssertTableFree(run);
    }

    /// <summary>
    /// The lowest index among the held dice; First throws when none is held.
    /// </summary>
    private static int FirstHeld(GameController game) => Enumerable.Range(0, game.dice.Length).First(game.Hold.IsHeld);

    private const string DiceMenuButtons = ScenePaths.DiceMenu + "/" + ScenePaths.DiceMenuButtonsOffset + "/";

    // The button a player clicks for each action that a button performs.
    private static readonly Dictionary<string, string> ButtonOf = new()
    {
        [nameof(GameController.holdClose)] = ScenePaths.HoldClose + "/HoldClose-Offset/" + ScenePaths.HoldCloseButton,
        [nameof(GameController.chooseDiceColors)] = DiceMenuButtons + ScenePaths.DiceSettingsButton,
        [nameof(GameController.addNumDices)] = ScenePaths.ChooseDiceAndNum + "/" + ScenePaths.AddNumDicesButton,
        [nameof(GameController.delNumDices)] = ScenePaths.ChooseDiceAndNum + "/" + ScenePaths.DelNumDicesButton,
        [nameof(GameController.chooseNumDices)] = ScenePaths.ChooseDiceAndNum + "/Button-OK",
        [nameof(GameController.showDiceResults)] = DiceMenuButtons + ScenePaths.HistoryButton,
        [nameof(GameController.closeDiceResults)] = ScenePaths.DiceResults + "/" + ScenePaths.CloseButton,
        [nameof(GameController.diceTurnOverBtn)] = DiceMenuButtons + ScenePaths.NewSeriesButton,
        [nameof(GameController.gameExitButton)] = ScenePaths.DiceMenu + "/" + ScenePaths.ExitOffset + "/" + ScenePaths.ExitButton,
    };

    /// <summary>
    /// Pairs 1 and 6 dice with each colour index, so new materials are covered without a change
    /// here. Three materials would give six rows, from (1, 0) to (6, 2).
    /// </summary>
    public static TheoryData<int, int> StoredDiceAndColours()
    {
        var rows = new TheoryData<int, int>();
        foreach (int dice in new[] { 1, 6 })
        {
            for (int colour = 0; colour < SceneContent.DiceMaterials.Length; colour++) rows.Add(dice, colour);
        }
        return rows;
    }

    // Played as a player plays it: the buttons are clicked where they stand, so one that refuses at a limit leaves
    // its step waiting for good.
    [Theory]
    [MemberData(nameof(StoredDiceAndColours))]
    public void The_lesson_plays_through_by_clicks_from_every_stored_number_and_colour_and_ends_with_the_stored_number(int storedDice, int storedColour)
    {
        // The values are stored while the fixture is built, so the game starts with them. The
        // check of antDices below proves that the number was taken up; without it the comparisons
        // after the lesson could pass for the wrong reason.
        using var run = StartTutorial(new TableFixture(stored: prefs =>
        {
            prefs.SetInt("antDicesOnlyDices", storedDice);
            prefs.SetInt("diceColor", storedColour);
        }));
        Assert.Equal(storedDice, run.Game.antDices);

        PlayByClicks(run);

        Assert.Equal(1, run.Prefs.GetInt("tutorial", 0));
        // The lesson has steps that add and remove dice, so the number on the table and the stored
        // number are each compared with the one it began with.
        Assert.Equal(storedDice, run.Game.antDices);
        Assert.Equal(storedDice, run.Prefs.GetInt("antDicesOnlyDices", 0));
    }

    [Fact]
    public void With_one_die_at_most_the_lesson_passes_its_number_steps_and_plays_through()
    {
        // A maximum of one die leaves no room to add one and then remove it, so a lesson that
        // still waited for those steps could not be finished.
        var settings = System.Text.Json.Nodes.JsonNode.Parse("""{ "Game": { "maxAntDices": 1 } }""")!.AsObject();
        using var run = StartTutorial(new TableFixture(settings: settings));
        var numberSteps = new[] { nameof(GameController.addNumDices), nameof(GameController.delNumDices) };

        var shown = PlayByClicks(run);

        Assert.DoesNotContain(shown, numberSteps.Contains);
        // Counts on addNumDices and delNumDices standing once each in tutorialActions: of twelve
        // steps, ten would be shown.
        Assert.Equal(run.Game.tutorialActions.Length - 2, shown.Count);
        Assert.Equal(1, run.Prefs.GetInt("tutorial", 0));
    }

    // Each step's text names the action it waits for, and the player does that; returns the actions shown.
    private static List<string> PlayByClicks(TableFixture run)
    {
        var game = run.Game;
        var shown = new List<string>();
        // Runs on until a step awaits an action or the lesson is over; the second look at Running
        // tells the two apart. If neither happens within 20 seconds the loop ends as well, and the
        // check of the step number after it reports where the lesson stopped.
        while (run.RunUntil(() => !game.Lesson.Running || (game.Lesson.Action != "waiting" && game.Lesson.Action != "Done"), 20f) && game.Lesson.Running)
        {
            int step = game.Lesson.Step;
            string action = game.Lesson.Action;
            shown.Add(action);
            // For the two number actions the text follows the action and not the step. If
            // tutorialActions held addNumDices at 6 and delNumDices at 7, and step 6 awaited
            // delNumDices, the label would have to be TutorText7.
            int textOf = action is nameof(GameController.addNumDices) or nameof(GameController.delNumDices) ? Array.IndexOf(game.tutorialActions, action) : step;
            Assert.Equal("TutorText" + textOf, run.Obj(ScenePaths.TutorialLabel).GetComponent<Label>()!.LocalizationKey);
            // The arrow hovers in view (x within the aspect, depth within the view's half height of 1).
            var arrowAt = game.arrow!.GetComponent<PositionTween>()!.From;
            Assert.True(MathF.Abs(arrowAt.X) < 1280f / 720f && MathF.Abs(arrowAt.Z) < 1f, "step " + step + ": the arrow is out of view at " + arrowAt);
            run.RunFor(0.4f);
            switch (action)
            {
                case "swipe":
                    run.ThrowUp();
                    break;
                case "dicePressedTable":
                    // The die the arrow points at (0.3 before it), which lies on the table.
                    var pointedAt = Enumerable.Range(0, game.antDices).Where(i => !game.Hold.IsHeld(i)).Select(i => game.dice[i])
                        .FirstOrDefault(d => MathF.Abs(Vector2.Distance(new Vector2(d.Transform.Position.X, d.Transform.Position.Z), new Vector2(arrowAt.X, arrowAt.Z)) - 0.3f) < 0.01f);
                    // The search gives null when no free die lies 0.3 from the arrow's From,
                    // measured in x and depth with 0.01 to spare. An arrow at (0.1, -0.2) finds a
                    // die at (0.4, -0.2).
                    Assert.True(pointedAt is not null, "step " + step + ": the arrow points at no die on the table");
                    run.TapObject(pointedAt);
                    break;
                case "dicePressedHold":
                    run.TapObject(game.dice[FirstHeld(game)]);
                    break;
                case "setDiceColor":
                    run.TapObject(game.tutorialObjects[step]);
                    break;
                default:
                    // An action without an entry in ButtonOf throws here, so a new button step in
                    // the lesson needs its path added there.
                    run.Host.Press(ButtonOf[action]);
                    break;
            }
            run.Frames(2);
            // Without this check a button that refused would bring the loop back to the same step
            // again and again. Done and "waiting" count as progress, because the next step may not
            // be shown yet after two frames.
            Assert.True(game.Lesson.Step > step || game.Lesson.Action == "Done" || game.Lesson.Action == "waiting",
                "step " + step + " still waits for " + action + " after the player did it");
            // Performing the last step opens the exit question while the lesson still runs. No
            // further action will be awaited, so another round would only wait out its 20 seconds.
            if (game.Lesson.Step == game.tutorialActions.Length - 1 && game.yesNoAction != YesNoQuestion.None) break;
        }
        // The last step opened the exit question; staying goes on in Dice mode.
        Assert.True(game.Lesson.Step >= game.tutorialActions.Length - 1, "the lesson stopped at step " + game.Lesson.Step + " (" + game.Lesson.Action + ")");
        run.Host.Press(ScenePaths.YesNo + "/" + ScenePaths.YesNoOffset + "/Button-No");
        run.RunFor(0.5f);
        Assert.False(game.Lesson.Running);
        Assert.True(game.gameStarted);
        return shown;
    }

    [Fact]
    public void Actions_out_of_turn_change_nothing_and_the_step_still_waits()
    {
        using var run = StartTutorial();
        Assert.True(WaitForStep(run, 0));
        run.ThrowUp();
        Assert.True(WaitForStep(run, 1));
        var game = run.Game;
        // Taken once step 1 is shown, when the throw of step 0 is over, so a later difference can
        // only come from the actions sent below.
        var before = game.dice.Select(d => d.Transform.Position).ToArray();

        run.ThrowUp();
        run.Send(nameof(GameController.showDiceResults));
        run.Send(nameof(GameController.diceTurnOverBtn));
        run.Send(nameof(GameController.chooseDiceColors));
        run.Send(nameof(GameController.holdClose));
        // Gives an action that was wrongly taken a second to show its effect on the dice, the
        // menus or the history.
        run.RunFor(1f);

        Assert.Equal("dicePressedTable", game.Lesson.Action);
        Assert.False(game.Flow.Watching || game.Table.Locked || game.settingsActive);
        // A local y of 0 would mean that showDiceResults had brought the history into view.
        Assert.NotEqual(0f, run.LocalY(ScenePaths.DiceResults));
        Assert.Equal(before, game.dice.Select(d => d.Transform.Position));
        // Only the throw of step 0 counts; had the second ThrowUp been taken, this would be 2.
        Assert.Equal(1, game.History.SeriesThrows);

        // The step's own action still works afterwards.
        run.TapObject(game.dice[0]);
        Assert.True(game.Hold.IsHeld(0));
        Assert.True(WaitForStep(run, 2));
    }

    [Fact]
    public void Exit_and_Escape_ask_to_leave_no_goes_on_yes_ends_the_tutorial_unstored_and_it_can_start_again()
    {
        using var run = StartTutorial();
        Assert.True(WaitForStep(run, 0));
        run.ThrowUp();
        Assert.True(WaitForStep(run, 1));

        run.Send(nameof(GameController.gameExitButton));
        run.Frames(2);
        Assert.True(run.Shown(ScenePaths.YesNo));
        Assert.Equal("LeaveTutorialQuestion", run.Obj(ScenePaths.YesNoLabel).GetComponent<Label>()!.LocalizationKey);
        // With the question open, Escape answers it like No: the question closes and the step goes
        // on waiting for its action.
        run.Host.Key(UiKey.Escape);
        run.RunFor(0.5f);
        Assert.False(run.Shown(ScenePaths.YesNo));
        Assert.Equal("dicePressedTable", run.Game.Lesson.Action);
        Assert.True(run.Game.Lesson.Running);

        // With no question open, the same key now asks to leave, just as gameExitButton did above.
        run.Host.Key(UiKey.Escape);
        run.Frames(2);
        run.Send(nameof(GameController.btn_Yes));
        run.Frames(2);
        Assert.False(run.Game.Lesson.Running);
        Assert.False(run.Game.gameStarted);
        Assert.True(run.Shown(ScenePaths.MainMenu));
        Assert.False(run.Game.arrow!.ActiveSelf);
        Assert.False(run.Shown(Panel));
        // Asks for the key and not for its value, since leaving early must store nothing, not even
        // a 0.
        Assert.False(run.Prefs.HasKey("tutorial"));

        // A plain game afterwards asks the plain exit question.
        run.StartDiceMode();
        // The same button must choose its question by whether a lesson is running, so the ended
        // lesson may leave nothing behind that still asks LeaveTutorialQuestion.
        run.Send(nameof(GameController.gameExitButton));
        run.Frames(2);
        Assert.Equal("ExitQuestion", run.Obj(ScenePaths.YesNoLabel).GetComponent<Label>()!.LocalizationKey);
        run.Send(nameof(GameController.btn_Yes));
        run.Frames(2);

        // Started again, the tutorial begins at its first step.
        StartTutorial(run);
        Assert.True(WaitForStep(run, 0));
        Assert.True(run.Game.arrow!.ActiveSelf);
    }

    [Fact]
    public void Leaving_during_a_pause_keeps_the_waiting_step_from_showing_later()
    {
        using var run = StartTutorial();
        // Step 0 waits half a second before it shows.
        Assert.Equal("waiting", run.Game.Lesson.Action);
        Assert.False(run.Shown(Panel));
        Assert.False(run.Game.arrow!.ActiveSelf);
        run.Host.Key(UiKey.Escape);
        // A single frame, so that the question is answered while the pause of step 0 is still
        // running.
        run.Frames(1);
        run.Send(nameof(GameController.btn_Yes));
        // Three times the half second of the pause: a step still due after leaving would have
        // shown its panel, arrow or hand by now.
        run.RunFor(1.5f);

        Assert.False(run.Shown(Panel));
        Assert.False(run.Game.arrow!.ActiveSelf);
        Assert.False(run.Shown(ScenePaths.Hand));
    }

    [Theory]
    [InlineData("unequal")]
    [InlineData("missing object")]
    [InlineData("unknown action")]
    [InlineData("empty")]
    public void A_broken_lesson_is_refused_with_one_error_line_and_the_table_stays_playable(string broken)
    {
        using var run = new TableFixture();
        var game = run.Game;
        switch (broken)
        {
            case "unequal":
                // Drops the last pause, so this array is one shorter than the other three.
                game.tutorialPause = game.tutorialPause[..^1];
                break;
            case "missing object":
                game.tutorialObjects[4] = null!;
                break;
            case "unknown action":
                game.tutorialActions[2] = "swipeTwice";
                break;
            case "empty":
                // All four arrays are emptied, so their lengths agree and only the lack of steps
                // can be the reason for the refusal.
                game.tutorialActions = [];
                game.tutorialObjects = [];
                game.tutorialArrowDirections = [];
                game.tutorialPause = [];
                break;
        }
        // The lesson is damaged before this call, because it is checked when it starts.
        StartTutorial(run);
        run.RunFor(1f);

        // A single line is expected even though the lesson was asked for and a second has passed:
        // the refusal is not repeated each frame, and nothing else fails after it.
        Assert.Single(run.Errors);
        Assert.StartsWith("Tutorial not started", run.Errors.Single().Text);
        Assert.False(game.Lesson.Running);
        // Only the lesson is refused; the game it would have run in starts all the same.
        Assert.True(game.gameStarted);
        Assert.False(run.Shown(Panel));
        AssertTableFree(run);
    }

    [Fact]
    public void A_paused_step_hides_arrow_and_text_until_its_pause_is_over_and_a_step_without_pause_shows_at_once()
    {
        using var run = new TableFixture();
        var game = run.Game;
        var target = run.Obj(ScenePaths.MarkFelt);
        game.tutorialActions = ["diceTurnOverBtn", "showDiceResults"];
        game.tutorialObjects = [target, target];
        game.tutorialArrowDirections = ["down", "up"];
        // The first step has no pause and must be there after the two frames of StartTutorial; the
        // second waits one second after the first is done.
        game.tutorialPause = [0f, 1f];
        StartTutorial(run);
        Assert.Equal("diceTurnOverBtn", game.Lesson.Action);
        Assert.True(run.Shown(Panel));

        run.Send(nameof(GameController.diceTurnOverBtn));
        run.Frames(2);
        Assert.Equal("waiting", game.Lesson.Action);
        // Just over 0.8 seconds of the one-second pause have passed here, and just over 1.2 after
        // the next run, so the two checks stand on either side of its end.
        run.RunFor(0.8f);
        Assert.False(run.Shown(Panel));
        Assert.False(game.arrow!.ActiveSelf);
        run.RunFor(0.4f);
        Assert.Equal("showDiceResults", game.Lesson.Action);
        Assert.True(run.Shown(Panel));
        Assert.True(game.arrow!.ActiveSelf);
    }

    // Target (0.4, −0.2) in the screen's plane: the arrow hovers at height 6 over x 0.4 and depth −0.2.
    [Theory]
    [InlineData("right", 0f, 270f, 345f, -0.3f, 0f, -0.5f, 0f)]
    [InlineData("", 0f, 270f, 345f, -0.3f, 0f, -0.5f, 0f)]
    [InlineData("left", 0f, 90f, 15f, 0.3f, 0f, 0.5f, 0f)]
    [InlineData("up", 0f, 180f, 345f, 0f, -0.3f, 0f, -0.5f)]
    [InlineData("down", 0f, 0f, 15f, 0f, 0.3f, 0f, 0.5f)]
    [InlineData("sideways", 10f, 20f, 30f, 0f, 0f, 0f, 0f)]
    public void The_arrow_points_from_the_side_its_direction_names(string rot, float ex, float ey, float ez, float fromDx, float fromDz, float toDx, float toDz)
    {
        using var run = new TableFixture();
        var arrow = run.Game.arrow!;
        // Angles that no named direction sets. The "sideways" row expects them back unchanged,
        // which shows that an unknown direction turns nothing and also moves the arrow to neither
        // side.
        arrow.Transform.LocalEulerAngles = new Vector3(10f, 20f, 30f);

        // The target's y becomes the arrow's depth and its z of 5 is not used. For "right" the
        // arrow swings between (0.1, 6, -0.2) and (-0.1, 6, -0.2), on the low-x side of the
        // target.
        run.Game.placeArrow(new Vector3(0.4f, -0.2f, 5f), rot);

        Assert.True(arrow.ActiveSelf);
        AssertNear(new Vector3(ex, ey, ez), arrow.Transform.LocalEulerAngles, 0.01f);
        var bob = arrow.GetComponent<PositionTween>()!;
        AssertNear(new Vector3(0.4f + fromDx, 6f, -0.2f + fromDz), bob.From, 1e-4f);
        AssertNear(new Vector3(0.4f + toDx, 6f, -0.2f + toDz), bob.To, 1e-4f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    public void Each_arrow_points_at_its_target_seen_from_above_and_the_text_leaves_both_free(int width, int height)
    {
        // The two window shapes give views 1.78 and 1.33 wide to either side of the middle, so a
        // layout that fits only the wide window fails in the narrow one.
        using var run = StartTutorial(new TableFixture(width: width, height: height));
        var game = run.Game;
        var bob = game.arrow!.GetComponent<PositionTween>()!;
        var screen = run.Runtime.Ui.Screen;
        for (int step = 0; step < game.tutorialActions.Length; step++)
        {
            Assert.True(WaitForStep(run, step), "step " + step);
            run.Frames(1);
            var obj = game.tutorialObjects[step];
            var p = obj.Transform.Position;
            // Tells interface objects from things on the table by their very small scale.
            // Interface objects lie in the x-y plane, while the table is seen from above, so its x
            // and z are what the screen shows.
            bool ui = obj.Transform.LossyScale.X < 0.01f;
            var seen = ui ? new Vector2(p.X, p.Y) : new Vector2(p.X, p.Z);
            var near = new Vector2(bob.From.X, bob.From.Z);
            // From is the near end of the arrow's swing, 0.3 from the target whichever side it
            // points from.
            Assert.InRange(Vector2.Distance(seen, near), 0.299f, 0.301f);
            // Every target lies inside the view, and neither it nor the arrow lies under the text.
            Assert.InRange(MathF.Abs(seen.X), 0f, width / (float)height);
            Assert.InRange(MathF.Abs(seen.Y), 0f, 1f);
            var text = UiLayout.ScreenRect(run.Obj(ScenePaths.TutorialOffset + "/Card-Edge").GetComponent<Sprite>()!, screen);
            // A widget has a rectangle of its own on the screen; a die or another thing on the
            // table is taken as a square 0.2 units wide around its middle.
            var targetRect = obj.GetComponent<Widget>() is { } widget ? UiLayout.ScreenRect(widget, screen) : PixelSquare(seen, 0.1f, screen);
            Assert.False(text.IntersectsWith(targetRect), "step " + step + ": the text covers its target");
            // Nor what the lesson talks about: the result, score and throw boxes, and the dice on the table.
            foreach (var box in run.Runtime.Ui.VisibleWidgets().Where(w => w is Sprite && w.GameObject.Path.Contains(ScenePaths.DiceInfo, StringComparison.Ordinal)))
            {
                Assert.False(text.IntersectsWith(UiLayout.ScreenRect(box, screen)), "step " + step + ": the text covers " + box.GameObject.Path);
            }
            for (int i = 0; i < game.antDices; i++)
            {
                // Held dice no longer lie on the table, which is the part the text must leave
                // free.
                if (game.Hold.IsHeld(i)) continue;
                var at = game.dice[i].Transform.Position;
                Assert.False(text.IntersectsWith(PixelSquare(new Vector2(at.X, at.Z), 0.1f, screen)), "step " + step + ": the text covers die " + i + " at " + at);
            }
            // The arrow moves between From and To, so it is tested at both ends of its swing.
            foreach (var origin in new[] { near, new Vector2(bob.To.X, bob.To.Z) })
            {
                Assert.False(text.IntersectsWith(ArrowRect(origin, seen, screen)), "step " + step + ": the text covers the arrow");
            }
            // Comes after the checks of the step, because it ends the step and with it the arrow
            // and text being measured.
            Perform(run, step);
            run.Frames(2);
        }
    }

    // The history opens and closes and a throw is watched to its end: nothing waits for a tutorial step.
    private static void AssertTableFree(TableFixture run)
    {
        run.Send(nameof(GameController.showDiceResults));
        run.RunFor(0.5f);
        Assert.True(run.Shown(ScenePaths.DiceResults));
        run.Send(nameof(GameController.closeDiceResults));
        run.RunFor(0.5f);
        Assert.True(OpenStatistics(run));
        // Closed again before the throw, so that the statistics are not open while it is watched.
        run.Scene.Messages.Send(run.Obj(ScenePaths.DiceStatistics), nameof(DiceStatistics.closeDiceStatistics), null);
        run.ThrowUp();
        Assert.True(run.WaitForWatch());
    }

    /// <summary>
    /// Sends to the object that carries DiceStatistics and reads IsOpen a frame later, so a refused
    /// request gives false. When they do open they stay open, and closing them is left to the
    /// caller.
    /// </summary>
    private static bool OpenStatistics(TableFixture run)
    {
        var statistics = run.Obj(ScenePaths.DiceStatistics);
        run.Scene.Messages.Send(statistics, nameof(DiceStatistics.showDiceStatistics), null);
        run.Frames(1);
        return statistics.GetComponent<DiceStatistics>()!.IsOpen;
    }

    [Fact]
    public void The_statistics_stay_shut_during_the_lesson_and_open_once_it_is_left()
    {
        using var run = StartTutorial();
        Assert.True(WaitForStep(run, 0));
        Assert.False(OpenStatistics(run));
        Perform(run, 0);
        Assert.True(WaitForStep(run, 1));
        Assert.False(OpenStatistics(run));
        // The refused requests must not have taken the lesson's text away either.
        Assert.True(run.Shown(Panel));

        // Leaves the lesson directly, without the question that gameExitButton asks first.
        run.Send(nameof(GameController.leaveTutorial));
        run.RunFor(1f);
        run.StartDiceMode();
        Assert.True(OpenStatistics(run));
    }

    // Where the arrow's mesh lies: from 0.02 to 0.22 ahead of its origin towards the target, 0.055 to either side.
    private static System.Drawing.RectangleF ArrowRect(Vector2 origin, Vector2 target, Screen screen)
    {
        // Origin and target must differ, or the direction has no length to normalize. From (0.1,
        // -0.2) to (0.4, -0.2) it is (1, 0), and the arrow covers x 0.12 to 0.32 and y -0.255 to
        // -0.145.
        var ahead = Vector2.Normalize(target - origin);
        var tail = origin + ahead * 0.02f;
        var tip = origin + ahead * 0.22f;
        var side = new Vector2(-ahead.Y, ahead.X) * 0.055f;
        var min = Vector2.Min(Vector2.Min(tail - side, tail + side), Vector2.Min(tip - side, tip + side));
        var max = Vector2.Max(Vector2.Max(tail - side, tail + side), Vector2.Max(tip - side, tip + side));
        // World y grows upwards and pixel y downwards, so the top left corner takes the smallest x
        // and the largest y.
        var topLeft = UiRoot.WorldToPixel(new Vector2(min.X, max.Y), screen);
        var bottomRight = UiRoot.WorldToPixel(new Vector2(max.X, min.Y), screen);
        return new System.Drawing.RectangleF(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    // A square of half-side <paramref name="half"/> world units around a point of the screen's plane, in window pixels.
    private static System.Drawing.RectangleF PixelSquare(Vector2 world, float half, Screen screen)
    {
        var corner = UiRoot.WorldToPixel(world + new Vector2(-half, half), screen);
        // The view is two world units high, so a unit is half the window's height in pixels: a
        // half-side of 0.1 in a window 720 high gives a side of 72.
        float side = 2f * half * screen.Height / 2f;
        return new System.Drawing.RectangleF(corner.X, corner.Y, side, side);
    }

    /// <summary>
    /// Measures the straight distance between the two vectors. Angles are compared the same way,
    /// without wrapping, so 359.99 and 0 count as far apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, "expected " + expected + ", was " + actual);
}
