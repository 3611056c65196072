using DiceTable.Content;
using DiceTable.Engine.Core;

namespace DiceTable.Game;

// The rules screens of Yacht and Farkle. They open from the menu or from a game and go back to where they were
// opened; over a game they hold the table, so a swipe past the card throws nothing.
public sealed partial class Game
{
    private string _familyRulesOpenedFrom = "";

    public void showYachtRules() => ShowFamilyRules(ScenePaths.YachtRules);

    public void showFarkleRules()
    {
        // What a first bank needs is a setting: the rules say the number in use.
        if (Find(ScenePaths.FarkleRules + "/" + ScenePaths.RulesParagraphs)?.GetComponent<Ui.Paragraphs>() is { } text)
        {
            int firstBank = GameObject.GetComponent<Family.FamilyGames>()?.FarkleRules.FirstBank ?? Family.Farkle.FarkleRules.DefaultFirstBank;
            text.Values = [firstBank.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        }
        ShowFamilyRules(ScenePaths.FarkleRules);
    }

    /// <summary>Back (the pressed button) or Escape (null): the screen the rules were opened from comes back.</summary>
    public void exitFamilyRules(GameObject? obj)
    {
        if (!FamilyRulesShown) return;
        showHideItem(ScenePaths.Backdrop, false);
        setMenu(_familyRulesOpenedFrom == "" ? ScenePaths.MainMenu : _familyRulesOpenedFrom);
        Table.Set(TableHold.Rules, false);
    }

    private bool FamilyRulesShown => activeMenu?.Name is ScenePaths.YachtRules or ScenePaths.FarkleRules;

    private void ShowFamilyRules(string screen)
    {
        // From one rules screen to the other, Back still goes to where the first was opened.
        if (!FamilyRulesShown) _familyRulesOpenedFrom = activeMenu?.Name ?? "";
        showHideItem(ScenePaths.Backdrop, true);
        setMenu(screen);
        Table.Set(TableHold.Rules, true);
    }
}
