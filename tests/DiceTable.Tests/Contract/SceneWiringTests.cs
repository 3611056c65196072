/*
 * Runs SceneWiring.FindDangling over scenes in several states and compares what it finds, less the
 * awaited receivers, with the exact lines expected. Some tests play a full table through
 * TableFixture, where new targets appear as tweens start and requesters ask. Others build the
 * content alone, and one of them breaks a single thing and expects the report for it. The last
 * starts the whole runtime with a settings object and reads the same findings from the log.
 */
using System.Text.Json.Nodes;
using DiceTable.Boot;
using DiceTable.Ads;
using DiceTable.Consent;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Messaging;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Contract;

// Every message the scene is set up to send reaches an object and a method that exist.
public class SceneWiringTests
{
    /// <summary>
    /// Findings listed in SceneContent.AwaitedReceivers are dropped, so an empty list means nothing
    /// is missing beyond those. The rest become text, which the tests compare word for word.
    /// </summary>
    private static List<string> Unexpected(Scene scene) =>
        SceneWiring.FindDangling(scene).Where(d => !SceneWiring.IsAwaited(d, SceneContent.AwaitedReceivers)).Select(d => d.ToString()).ToList();

    /// <summary>
    /// A scene with the content only: no runtime, no settings and no frames, so nothing but the
    /// test itself changes the wiring. Each call builds a new scene, which keeps one case's mistake
    /// out of the next.
    /// </summary>
    private static Scene BuildContent()
    {
        var scene = new Scene(new Log());
        scene.Services.Set(new Screen());
        SceneContent.Build(scene);
        return scene;
    }

    [Fact]
    public void The_real_scene_has_no_dangling_target_through_a_game_and_back()
    {
        using var table = new TableFixture();
        Assert.Empty(Unexpected(table.Scene));
        // The runtime makes the same check at start-up and logs its findings as errors with this
        // prefix; it must have found none either.
        Assert.DoesNotContain(table.Errors, e => e.Text.StartsWith("Scene wiring", StringComparison.Ordinal));

        // Tweens with callbacks under way: the hand hint, the history sliding out.
        table.StartDiceMode();
        table.Game.showHelper();
        table.Game.showDiceResults();
        table.Frames(5);
        table.Game.closeDiceResults();
        // Only two frames, so that the tween of the closing history is still running when the
        // wiring is checked.
        table.Frames(2);
        // Guards the next check: with no callback tween running, an empty result would say nothing
        // about tween targets.
        Assert.Contains(table.Scene.Tweens.Running, t => t.OnComplete is not null);
        Assert.Empty(Unexpected(table.Scene));

        table.Send(nameof(GameController.exitGame));
        table.StartCoinGame();
        table.Frames(2);
        Assert.Empty(Unexpected(table.Scene));
    }

    // Requesters are known only once they ask: then their answers are declared and checked like the rest.
    [Fact]
    public void Answers_to_requesters_are_checked_once_the_requesters_are_known()
    {
        using var table = new TableFixture(consentGiven: false);
        var targets = new List<MessageTarget>();
        // With consent still open, GDPR_Controller already holds AdsController as the requester to
        // answer, so that pair is among the targets it declares.
        table.Scene.FindComponent<GDPR_Controller>()!.AddTargets(targets);
        Assert.Contains(targets, t => t.Method == nameof(AdsController.answerFromGDPRConsentRequester) && t.Target == table.Scene.Find(ScenePaths.AdsController));
        Assert.Empty(Unexpected(table.Scene));

        // Game has no method rewardWatched. The request stores object and method as the place to
        // answer, so the mistake can be found before any video ends.
        table.Scene.FindComponent<AdsController>()!.showRewardedVideo(table.Scene.Find(ScenePaths.Controller), "rewardWatched");
        Assert.Equal(["AdsController on AdsController myReturnFunc: Game has no method rewardWatched"], Unexpected(table.Scene));
        // A second request with a method that exists takes the place of the first, and the finding
        // goes with it.
        table.Scene.FindComponent<AdsController>()!.showRewardedVideo(table.Scene.Find(ScenePaths.AdsController), nameof(AdsController.setGamePauseMode));
        Assert.Empty(Unexpected(table.Scene));
    }

    // The list of receivers still being built must not outlive them: once one answers, its entry goes.
    [Fact]
    public void Every_awaited_receiver_is_still_missing()
    {
        var dangling = SceneWiring.FindDangling(BuildContent());
        foreach (var (obj, method) in SceneContent.AwaitedReceivers)
        {
            // The awaited list is narrowed to this one entry, so IsAwaited tells whether a finding
            // belongs to it. An entry that matches no finding is out of date and fails the test.
            Assert.True(dangling.Any(d => SceneWiring.IsAwaited(d, [(obj, method)])), obj + "." + method + " answers now: remove it from the awaited list");
        }
    }

    /// <summary>
    /// Each row pairs a key for the switch in the test below with the complete lines expected. The
    /// renamed controller breaks two senders and so has two lines, in the order FindDangling gives
    /// them.
    /// </summary>
    public static TheoryData<string, string[]> Typos() => new()
    {
        { "button method", ["Button on UI Root (2D)/Panel-MainMenu/MainMenu-Offset/Button-DiceMode Method: Game has no method playMode_PlayDise"] },
        { "button target", ["Button on UI Root (2D)/Panel-YesNo/YesNo-Offset/Button-Yes Method: no object Game to receive btn_Yes"] },
        { "checkbox method", ["Checkbox on UI Root (2D)/AutoReToss-Row/Checkbox-AutoReToss ChangeMethod: Game has no method setAutoReTos"] },
        { "field method", ["InputField on UI Root (2D)/Panel-Settings/Input-StartAmount SubmitMethod: Game has no method settings_0K"] },
        { "watched panel", ["ShowWithAny on UI Root (2D)/AutoReToss-Row Panels: no object Panel-ChooseDise"] },
        { "renamed controller", ["Game on GameController requesterFunc: no object Game to receive tossAgain", "GameFunctions on GameFunctions ShowGameMessage: no object Game to receive showGameMessage"] },
        { "checkbox argument", ["Checkbox on UI Root (2D)/AutoReToss-Row/Checkbox-AutoReToss ChangeMethod: Language-Selector has no method setLanguage taking a Boolean"] },
        { "tween callback", ["Tween Position of Dices/d6-0 OnComplete: Dices/d6-0 has no method arrived"] },
    };

    // A copy of the content with one deliberate mistake: the check names it once for each sender, and only it.
    [Theory]
    [MemberData(nameof(Typos))]
    public void A_typo_in_a_copy_of_the_content_is_reported_once(string mistake, string[] expected)
    {
        var scene = BuildContent();
        // A clean result before the change proves that what is reported afterwards comes from the
        // mistake alone.
        Assert.Empty(Unexpected(scene));
        var game = scene.Find(ScenePaths.Controller)!;
        var button = (Func<string, Button>)(path => scene.Find(path)!.GetComponent<Button>()!);
        switch (mistake)
        {
            case "button method": button(ScenePaths.MainMenu + "/MainMenu-Offset/Button-DiceMode").Method = "playMode_PlayDise"; break;
            case "button target":
                // A second object is made under the controller's name and destroyed again, while
                // the real one stays in the scene. The button then holds a dead object, which must
                // be reported even though an object of that name exists.
                var removed = scene.Create(ScenePaths.Controller);
                button(ScenePaths.YesNo + "/YesNo-Offset/Button-Yes").Target = removed;
                scene.Destroy(removed);
                break;
            case "checkbox method":
                var box = scene.Find(ScenePaths.AutoReTossCheckbox)!.GetComponent<Checkbox>()!;
                box.ChangeTarget = game;
                box.ChangeMethod = "setAutoReTos";
                break;
            case "field method":
                var field = scene.Find(ScenePaths.StartAmountField)!.GetComponent<InputField>()!;
                field.SubmitTarget = game;
                field.SubmitMethod = "settings_0K";
                break;
            case "watched panel": scene.Find(ScenePaths.AutoReTossRow)!.GetComponent<Ui.ShowWithAny>()!.Panels = [ScenePaths.ChooseDice, "Panel-ChooseDise"]; break;
            case "checkbox argument":
                var toggle = scene.Find(ScenePaths.AutoReTossCheckbox)!.GetComponent<Checkbox>()!;
                // The language selector does have setLanguage, but not with a Boolean, which is
                // what a checkbox sends. A matching method name alone is therefore not enough.
                toggle.ChangeTarget = scene.Find(ScenePaths.LanguageSelector);
                toggle.ChangeMethod = nameof(DiceTable.Language.SelectLanguage.setLanguage);
                break;
            // Only the name changes; the object and its components stay. Senders that look the
            // controller up by name lose it, while buttons that hold the object itself are not
            // reported.
            case "renamed controller": game.Name = "GameController"; break;
            case "tween callback":
                var die = scene.Find(ScenePaths.Dice + "/" + ScenePaths.DiePrefix + 0)!;
                // No frame runs after this, so the callback has to count as a target from the
                // moment the tween is added.
                scene.Tweens.MoveTo(die, System.Numerics.Vector3.Zero, 1f, onComplete: (die, "arrived"));
                break;
        }
        Assert.Equal(expected, Unexpected(scene));
    }

    // A settings file edited by hand shows its mistake at start-up, one error line per dangling target.
    [Fact]
    public void A_dangling_target_from_a_settings_file_is_one_error_line_at_start_up()
    {
        var log = new Log();
        // The setting is given by component type, so both ShowWithAny components of the scene get
        // the two wrong names: 2 x 2 = 4 error lines.
        var settings = new JsonObject { ["ShowWithAny"] = new JsonObject { ["Panels"] = new JsonArray("Panel-ChooseDise", "Panel-Nowhere") } };
        using var runtime = GameRuntime.Create(new GameRuntimeOptions { Log = log, Settings = settings });
        var wiring = log.Lines.Where(l => l.Level == LogLevel.Error && l.Text.StartsWith("Scene wiring: ", StringComparison.Ordinal)).Select(l => l.Text);
        Assert.Equal(
        [
            "Scene wiring: ShowWithAny on UI Root (2D)/AutoReToss-Row Panels: no object Panel-ChooseDise",
            "Scene wiring: ShowWithAny on UI Root (2D)/AutoReToss-Row Panels: no object Panel-Nowhere",
            "Scene wiring: ShowWithAny on UI Root (2D)/" + ScenePaths.ThemeRow + " Panels: no object Panel-ChooseDise",
            "Scene wiring: ShowWithAny on UI Root (2D)/" + ScenePaths.ThemeRow + " Panels: no object Panel-Nowhere",
        ], wiring);
    }
}
