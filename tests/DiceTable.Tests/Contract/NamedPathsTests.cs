using DiceTable.Engine.Core;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Contract;

// The paths by which the game's documentation names its scene objects are a public contract: settings files,
// scripts and dumps use them. They are written out here as text, not taken from the scene's constants, so that
// a renamed object or a layout wrapper slipped in between two named objects fails here.
public sealed class NamedPathsTests
{
    private static readonly string[] LanguageCodes = ["EN", "TH", "JP", "DE", "ES", "FR", "PT", "IT"];

    // Shown and hidden by moving, never switched off: found as the game's own lookups find them.
    public static TheoryData<string> AlwaysActive()
    {
        var paths = new TheoryData<string>
        {
            "Game", "Dices", "GameFunctions", "AdsController", "Language-Selector", "UI Root (2D)",
            "Panel-MainMenu", "Panel-PlayerNames", "Panel-GameInfo", "Panel-DiceInfo", "Panel-Settings", "Panel-Info", "Panel-InfoDice",
            "Panel-GameMenu", "Panel-DiceMenu", "Panel-NextPlayer", "Panel-Hand", "Panel-HoldClose", "Panel-DiceResults",
            "Panel-DiceHistory/Content/Label-DiceHistory",
            "Panel-GameMessage", "Panel-GameMessage/Label-GameInfo",
            "Panel-RequesterOK", "Panel-RequesterOK/RequesterOK-Offset/Label",
            "Panel-YesNo", "Panel-GDPR",
            "Panel-ChooseDice", "Panel-ChooseDiceAndNum", "Panel-ChooseDiceAndNum/Label-NumDice", "Checkbox-AutoReToss",
            "Panel-BlackBG", "Panel-Tutorial", "Label-Tutorial", "Button-Tutorial",
            "Panel-SelectLanguage", "Button-SelectLanguage", "Button-SelectLanguage/Background", "Button-SelectLanguage/Label",
            "Panel-LanguageSelector", "LanguageSelector", "Anchor-Flags",
            "Label-ThrowAmount", "DiceInfo-Offset/Label-ScoreAmount",
            "Input-StartAmount/Label", "Input-WinAmount/Label",
            "AddPlayer-Offset", "DelPlayer-Offset", "AddDeleteOffset",
            "MainMenuDices/Set1", "MainMenuDices/Set2",
        };
        foreach (string code in LanguageCodes) paths.Add("LanguageSelector/" + code + "/Label");
        for (int die = 0; die < 6; die++) paths.Add("Dices/d6-" + die);
        for (int i = 1; i <= 4; i++)
        {
            paths.Add("Panel-PlayerNames/Input-Player" + i + "/Offset/Label");
            paths.Add("Input-Player" + i + "/Offset/SlicedSprite (Glow - Outer)");
            foreach (string part in new[] { "Label-Name", "Label-Coins", "Label-DiceResult", "SlicedSprite (InputField-White)" })
            {
                paths.Add("Player" + i + "/Player-Offset/" + part);
            }
        }
        return paths;
    }

    // Switched on only while in use: the arrow during the tutorial, the campaign popup while it shows.
    public static TheoryData<string> SwitchedOnWhenUsed() => new()
    {
        "Arrow",
        "GameNewsAd/Buttons/Yes-Button/Label", "GameNewsAd/Buttons/No-Button/Label",
        "GameNewsAd/Icon+Description/Label-Title", "GameNewsAd/Icon+Description/Label-Description", "GameNewsAd/Icon+Description/Texture",
    };

    [Theory]
    [MemberData(nameof(AlwaysActive))]
    public void A_named_path_finds_its_object_in_the_built_scene(string path)
    {
        using var run = new TableFixture();
        Assert.True(run.Scene.Find(path) is not null, path + " finds nothing");
    }

    [Theory]
    [MemberData(nameof(SwitchedOnWhenUsed))]
    public void A_named_path_of_an_object_switched_off_until_used_is_in_the_tree(string path)
    {
        using var run = new TableFixture();
        Assert.True(InTree(run.Scene, path), path + " is not in the tree");
    }

    [Fact]
    public void The_message_path_reaches_the_label_the_game_writes()
    {
        using var run = new TableFixture();
        run.Game.showGameMessage("Some dice did not land flat");
        Assert.Equal("Some dice did not land flat", run.Text("Panel-GameMessage/Label-GameInfo"));
    }

    // The same reading as the scene's lookup (the first name at any depth, then child by child), active or not.
    private static bool InTree(Scene scene, string path)
    {
        string[] names = path.Split('/');
        return scene.AllObjects().Any(start => start.Name == names[0] && Descends(start, names, 1));
    }

    private static bool Descends(GameObject node, string[] names, int next) =>
        next == names.Length || node.Children.Any(c => c.Name == names[next] && Descends(c, names, next + 1));
}
