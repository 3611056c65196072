using DiceTable.Engine.Core;
using DiceTable.Engine.Gestures;
using DiceTable.Engine.Hosting;
using DiceTable.Game;

namespace DiceTable.Content;

/// <summary>
/// Every object of the game's scene: names, places in the tree, layout and component values. The pieces live in
/// partial files by area.
/// </summary>
public static partial class SceneContent
{
    public static void Build(Scene scene)
    {
        float aspect = (scene.Services.Get<Screen>() ?? new Screen()).Aspect;
        LoadTexts(scene);
        var camera = BuildCamera(scene, aspect);
        var table = BuildTable(scene, camera);
        scene.Services.Set<IWorldPicker>(new DicePicker(scene, table));
        var dice = BuildDice(scene);
        BuildHoldRowTray(scene, table, dice.Length);
        // Buttons name their receivers, so those objects exist before the screens.
        var game = scene.Create(ScenePaths.Controller);
        scene.Create(ScenePaths.GameFunctions);
        var ui = BuildInterface(scene, game);
        BuildController(scene, game, dice, ui);
        BuildLanguageSelector(scene, ui.Root);
        BuildSetupScreens(scene);
        BuildFeedback(scene, ui.Root, game);
        if (game.GetComponent<Game.Game>() is { } controller) BuildTutorial(scene, ui.Root, controller);
        BuildSocial(scene, ui.Root);
        BuildStatistics(scene, ui.Root, game);
        BuildSettingsScreen(scene, ui.Root, game);
        BuildPadPick(scene, ui.Root, game);
        BuildNews(scene, ui.Root);
        var banner = BuildAds(scene, ui.Root, game);
        BuildConsent(scene, ui.Root, [banner]);
        // Over everything, the consent page included: it speaks of the last run, before anything of this one.
        BuildCrashNotice(scene, ui.Root);
    }

    /// <summary>Player names, coin settings, dice settings, rules screens.</summary>
    static partial void BuildSetupScreens(Scene scene);
}
