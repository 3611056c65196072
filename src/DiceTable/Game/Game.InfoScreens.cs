using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Ui;

namespace DiceTable.Game;

// The rules screens, the promotion over the shown screen, the share sheet and the pacing of interstitials (in
// InterstitialPacing).
public sealed partial class Game
{
    /// <summary>Throws towards the next interstitial.</summary>
    internal InterstitialPacing Pacing { get; } = new();

    public void showInfo()
    {
        showHideItem(ScenePaths.Backdrop, true);
        setMenu(ScenePaths.Info);
    }

    public void showInfoDice()
    {
        showHideItem(ScenePaths.Backdrop, true);
        setMenu(ScenePaths.InfoDice);
    }

    public void exitInfo(GameObject? obj)
    {
        showHideItem(ScenePaths.Backdrop, false);
        if (obj?.Name == ScenePaths.TutorialButton)
        {
            Lesson.Running = TutorialIsPlayable();
            playMode_PlayDice();
        }
        else
        {
            setMenu(ScenePaths.MainMenu);
        }
    }

    // The language selector belongs to the main menu: other screens and a promotion put its panels out of sight,
    // and it comes back where it rests on its side of the screen.
    private void PlaceLanguageSelector(bool shown)
    {
        float resting = Find(ScenePaths.LanguageSelector)?.GetComponent<Language.SelectLanguage>()?.restingPanelY ?? PanelPlacement.ShownY;
        foreach (var path in LanguagePanels)
        {
            if (Find(path) is { } panel) PanelPlacement.SetLocalY(panel, shown ? resting : PanelPlacement.HiddenY);
        }
    }

    private static readonly string[] LanguagePanels = [ScenePaths.SelectLanguage, ScenePaths.LanguageListPanel];

    /// <summary>Hides the shown screen while a promotion covers it.</summary>
    public void showPromo(bool show)
    {
        Log.Info("showPromo=" + Engine.Logging.Log.Bool(show));
        if (activeMenu is null) return;
        if (activeMenu.Name == ScenePaths.MainMenu) PlaceLanguageSelector(!show);
        showHideItem(activeMenu.Name, !show);
    }

    public void showSocial()
    {
        if (Find(OpenShareSheet.Path!) is { } functions) OpenShareSheet.Send(Scene, functions, requireReceiver: false);
        else Log.Warning("Share: no GameFunctions object");
    }

    /// <summary>Answers the social panel's message; nothing to do.</summary>
    public void panelSocialAction(GameObject actionObj)
    {
    }

    /// <summary>Counts throws; every 26th asks the ad controller for an interstitial.</summary>
    public void actionsInGame()
    {
        if (Pacing.CountThrow()) RequestInterstitial();
    }
}
