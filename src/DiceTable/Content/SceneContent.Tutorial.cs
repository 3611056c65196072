using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Tweens;
using DiceTable.Engine.Ui;
using DiceTable.SceneBehaviours;

namespace DiceTable.Content;

// The guided tour of Dice mode: its text panel, the arrow, the marks it points at, and the lesson itself.
public static partial class SceneContent
{
    private const int TutorialDepth = 50;

    /// <summary>The tutorial text's card at its usual place: between the table's top labels and the dice in the middle.</summary>
    private static readonly UiRect TutorialCard = new(0f, 112f, 720f, 92f);

    /// <summary>One step of the lesson: what it waits for, what the arrow points at and from where, and the pause before it.</summary>
    private sealed record LessonStep(string Action, string Target, string Direction, float Pause = 0f);

    // Steps 3, 5 and 8 show their text at the lower edge, so their targets lie in the upper half of the screen.
    private static readonly LessonStep[] Lesson =
    [
        new(Game.Game.TutorialSwipe, ScenePaths.MarkFelt, "down", 0.5f),
        new(Game.Game.TutorialTapTableDie, ScenePaths.TableDie(0), "up"),
        new(Game.Game.TutorialSwipe, ScenePaths.MarkFelt, "down"),
        new(Game.Game.TutorialTapHeldDie, ScenePaths.MarkHoldRow, "left"),
        // The released die slides back into the row first.
        new(Game.Game.TutorialTapTableDie, ScenePaths.TableDie(1), "up", 0.6f),
        new(nameof(Game.Game.holdClose), ScenePaths.HoldCloseButton, "up"),
        new(nameof(Game.Game.chooseDiceColors), ScenePaths.DiceSettingsButtonPath, "down", 0.6f),
        // The colour dice slide in as the panel opens.
        new(nameof(Game.Game.addNumDices), ScenePaths.AddNumDicesButtonPath, "left", 0.7f),
        new(nameof(Game.Game.setDiceColor), ScenePaths.ColorDie(3, "green"), "left"),
        new(nameof(Game.Game.showDiceResults), ScenePaths.HistoryButtonPath, "down", 0.5f),
        new(nameof(Game.Game.closeDiceResults), ScenePaths.DiceResults + "/" + ScenePaths.CloseButton, "down", 0.4f),
        new(nameof(Game.Game.diceTurnOverBtn), ScenePaths.NewSeriesButtonPath, "down", 0.4f),
        new(nameof(Game.Game.chooseDiceColors), ScenePaths.DiceSettingsButtonPath, "down"),
        new(nameof(Game.Game.delNumDices), ScenePaths.DelNumDicesButtonPath, "down", 0.7f),
        new(nameof(Game.Game.chooseNumDices), ScenePaths.ChooseDiceAndNum + "/" + ScenePaths.MarkOk, "left"),
        new(nameof(Game.Game.gameExitButton), ScenePaths.DiceMenu + "/" + ScenePaths.ExitOffset + "/" + ScenePaths.ExitButton, "down", 0.3f),
    ];

    private static readonly Color32 ArrowColor = new(255, 214, 40);

    private static void BuildTutorial(Scene scene, GameObject ui, Game.Game game)
    {
        var panel = Panel(scene, ScenePaths.TutorialPanel, ui);
        var box = Node(scene, ScenePaths.TutorialOffset, panel, TutorialCard.X, TutorialCard.Y);
        AddCard(scene, box, TutorialCard.Width, TutorialCard.Height, TutorialDepth, pickable: false);
        AddLabel(scene, box, ScenePaths.TutorialLabel, 0f, 0f, 690f, 86f, CaptionSize + 2f, TutorialDepth + 2);
        // A tall window still shows the whole text, smaller.
        box.AddComponent<Ui.ShrinkToWidth>().Width = FramedCardRoom(TutorialCard.Width);

        // Places to point at that are no widget: the felt where a throw starts, the first place of the hold row,
        // and the right end of the dice settings' OK button.
        var marks = Node(scene, ScenePaths.TutorialMarks, ui);
        Node(scene, ScenePaths.MarkFelt, marks, 0f, -150f);
        // The hold row is placed in the view's units (its height is 2), so the mark's offset is a share of the height.
        Anchored(Node(scene, ScenePaths.MarkHoldRow, marks), AnchorSide.TopLeft, 0f, 0f).GetComponent<Anchor>()!.HeightFractionOffset =
            new Vector2(Game.HoldRowLayout.Inset, Game.HoldRowLayout.TopDepth - 1f) / 2f;
        if (scene.Find(ScenePaths.ChooseDiceAndNum) is { } diceSettings) Node(scene, ScenePaths.MarkOk, diceSettings, DiceSettingsOkX + 85f, DiceSettingsButtonsY);

        var arrow = scene.Create(ScenePaths.Arrow);
        arrow.AddComponent<Arrow>();
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshKind.Arrow;
        renderer.Material = new Material("arrow", ArrowColor, ArrowColor, 0.6f);
        renderer.CastShadow = false;
        // Over the screens and the tutorial's text, under the questions and cards that may open over them.
        renderer.InterfaceDepth = TutorialDepth + 5;
        // There and back in 1.1 s, easing in and out: a calm nudge towards the target.
        var bob = arrow.AddComponent<PositionTween>();
        bob.Duration = 0.55f;
        bob.Easing = Easing.NameOf(Ease.InOutQuad);
        arrow.Transform.LocalPosition = new Vector3(0f, 6f, 0f);

        game.tutorialActions = [.. Lesson.Select(s => s.Action)];
        game.tutorialObjects = [.. Lesson.Select(s => FindTarget(scene, s.Target))];
        game.tutorialArrowDirections = [.. Lesson.Select(s => s.Direction)];
        game.tutorialPause = [.. Lesson.Select(s => s.Pause)];
    }

    // The colour dice wait switched off until the dice settings open, so a lookup by path would miss them. A target
    // the scene lacks leaves its step empty; the controller then refuses to start the tutorial.
    private static GameObject FindTarget(Scene scene, string path)
    {
        var found = scene.Find(path) ?? scene.AllObjects().FirstOrDefault(o => o.Name == path);
        if (found is null) scene.Log.Error("Scene: the tutorial's target " + path + " does not exist");
        return found!;
    }
}
