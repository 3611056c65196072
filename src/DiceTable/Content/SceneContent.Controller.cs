using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;

namespace DiceTable.Content;

// The controller object and the objects it talks to.
public static partial class SceneContent
{
    private static void BuildController(Scene scene, GameObject gameObject, GameObject[] dice, InterfaceObjects ui)
    {
        var ads = scene.Create(ScenePaths.AdsController);

        // Logs every tap and swipe when settings switch it on.
        gameObject.AddComponent<SceneBehaviours.GestureTest>().Enabled = false;
        // Fails the game on purpose when settings switch it on, to try out the crash report.
        gameObject.AddComponent<Crash.CrashTest>();
        // The seats of Yacht and Farkle, which settings fill.
        gameObject.AddComponent<Family.FamilyGames>();
        var game = gameObject.AddComponent<Game.Game>();
        game.dice = dice;
        game.maxAntDices = dice.Length;
        game.diceMaterials = [.. DiceMaterials];
        game.diceSets = [.. DiceSets.Select(set => set.Look)];
        game.feltThemes = [.. FeltThemes.Select(felt => felt.Look)];
        game.adController = ads;
        game.hand = ui.Hand;
        game.holdRowCorner = ui.HoldRowCorner;
        game.sndDice = new SoundClip("dice");
        game.sndPopup = new SoundClip("popup");
        game.sndButton = new SoundClip("button");
        game.sndButton2 = new SoundClip("button2");
        game.sndSpellBuy = new SoundClip("spell");
        gameObject.AddComponent<Game.DiceNumberKeys>();
    }
}
