/*
 * Moves panels in and out of view and lets the table wait on its questions. Screens go through
 * setMenu, which keeps one active and one previous screen; smaller items are shown or hidden one
 * by one by scene path. Widgets are reached through Require, which returns null after logging, so
 * a failed label read gives "" and a failed write does nothing. The exit question runs from
 * gameExitButton to btn_Yes or btn_No, with SetQuestion locking the table in between; the
 * requester runs from showRequesterOK to requester_OK, which sends the waiting message.
 */
using System.Collections;
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Sequences;
using DiceTable.Engine.Tweens;
using DiceTable.Engine.Ui;
using DiceTable.Ui;

namespace DiceTable.Game;

// Screens and widgets: switching screens, panels, labels, checkboxes, the message, the requester, the exit question.
public sealed partial class Game
{
    private const float MessageSeconds = 2f;
    private const float MessageSlideSeconds = 0.5f;
    private const float RequesterPopSeconds = 0.8f;
    private const float RequesterCloseSeconds = 0.4f;

    /// <summary>The requester's scale when it pops up and when it has shrunk away.</summary>
    private const float RequesterSmallScale = 0.1f;

    /// <summary>After a No, the table stays locked this long, so the tap that answered does not also throw.</summary>
    private const float NoUnlockDelay = 0.2f;

    // The texts of the questions, by their localization keys.
    private const string ExitQuestionKey = "ExitQuestion";
    private const string LeaveTutorialQuestionKey = "LeaveTutorialQuestion";

    // Counts the questions opened, so that a No's late unlock knows whether its question is still the last one.
    private int _questionsAsked;

    /// <summary>
    /// An empty name means back, and only one step is remembered. From A to B, "" returns to A and
    /// leaves previousMenu at A, so a second "" just shows A again.
    /// </summary>
    public void setMenu(string toMenu)
    {
        // Taken before the switch and compared after it, so FamilyRulesClosed runs only when this
        // very switch took the rules off the screen.
        bool rulesWereShown = FamilyRulesShown;
        if (activeMenu is not null)
        {
            PanelPlacement.SetLocalY(activeMenu, PanelPlacement.HiddenY);
            if (toMenu != "") previousMenu = activeMenu;
            else toMenu = previousMenu?.Name ?? "";
        }
        if (toMenu == "") return;
        activeMenu = Require(toMenu);
        if (activeMenu is not null) PanelPlacement.SetLocalY(activeMenu, PanelPlacement.ShownY);
        PlaceLanguageSelector(activeMenu?.Name == ScenePaths.MainMenu);
        if (rulesWereShown && !FamilyRulesShown) FamilyRulesClosed();
    }

    public void showHideItem(string menu, bool show)
    {
        if (Require(menu) is { } item) PanelPlacement.Show(item, show);
    }

    public string readLabelText(string objectName) => Require<Label>(objectName)?.Text ?? "";

    public void setLabelText(string objectName, string myText)
    {
        if (Require<Label>(objectName) is { } label) label.Text = myText;
    }

    public bool readCheckBox(string objectName) => Require<Checkbox>(objectName)?.Checked ?? false;

    public void setCheckBox(string objectName, bool state)
    {
        if (Require<Checkbox>(objectName) is { } box) box.Checked = state;
    }

    public int getGuiHeight() => Require<UiRoot>(ScenePaths.UiRoot)?.ActiveHeight ?? 0;

    public void setFixedHeight(int newHeight)
    {
        if (Require<UiRoot>(ScenePaths.UiRoot) is not { } root) return;
        Log.Info("automatic=" + Engine.Logging.Log.Bool(root.Automatic));
        root.Automatic = false;
        root.ManualHeight = newHeight;
    }

    public IEnumerator colorFlash(string objectName, Color32 col, float pause)
    {
        // One flash at a time for the whole game: a second call is dropped, whatever its object.
        // This also keeps a running flash's tint from being saved as the colour to restore.
        if (colorFlashObject != "") yield break;
        colorFlashObject = objectName;
        var sprite = Require<Sprite>(objectName);
        if (sprite is not null)
        {
            var before = sprite.Color;
            sprite.Color = col;
            // With a pause of zero or less the new colour stays.
            if (pause > 0f)
            {
                yield return Wait.ForSeconds(pause);
                sprite.Color = before;
            }
        }
        colorFlashObject = "";
    }

    public void showGameMessage(string text)
    {
        if (Require(ScenePaths.GameMessage) is { } panel)
        {
            Motion.Slide(Scene, panel, new Vector3(0f, PanelPlacement.ShownY, 0f), MessageSlideSeconds, Ease.OutQuad, Axes.Y);
        }
        setLabelText(ScenePaths.GameMessageLabel, text);
        gameInfoActive = true;
        // Cleared for each message, so a caller that wants the flag set must set it after this
        // call.
        _rethrowMessageShown = false;
        // A message shown over another starts the two seconds anew, counted in real time.
        waitGameInfoTimer = Time.RealTime + MessageSeconds;
    }

    public void hideGameInfo()
    {
        if (Require(ScenePaths.GameMessage) is { } panel)
        {
            Motion.Slide(Scene, panel, new Vector3(0f, PanelPlacement.MessageHiddenY, 0f), MessageSlideSeconds, Ease.InQuad, Axes.Y);
        }
        gameInfoActive = false;
    }

    /// <summary>
    /// Only shows the panel. What OK will send is set apart from this; with nothing waiting, OK
    /// just closes it.
    /// </summary>
    public void showRequesterOK(string info)
    {
        setLabelText(ScenePaths.RequesterLabel, info);
        if (Require(ScenePaths.Requester) is not { } panel) return;
        PanelPlacement.SetLocalY(panel, PanelPlacement.ShownY);
        // With reduced motion it appears whole instead of popping up.
        if (Settings.MotionPreference.IsReduced(Scene))
        {
            // Set even without motion, because an earlier animated close leaves the panel at a
            // tenth of its size.
            panel.Transform.LocalScale = Vector3.One;
            return;
        }
        panel.Transform.LocalScale = new Vector3(RequesterSmallScale);
        Tweens.ScaleTo(panel, Vector3.One, RequesterPopSeconds, Ease.OutElastic);
    }

    public IEnumerator requester_OK()
    {
        var panel = Require(ScenePaths.Requester);
        if (panel is not null && !Settings.MotionPreference.IsReduced(Scene)) Tweens.ScaleTo(panel, new Vector3(RequesterSmallScale), RequesterCloseSeconds, Ease.InBack);
        // Waits as long as the shrinking takes, with reduced motion too, so the message goes out
        // equally late either way.
        yield return Wait.ForSeconds(RequesterCloseSeconds);
        if (panel is not null) PanelPlacement.SetLocalY(panel, PanelPlacement.HiddenY);
        // By the old field names, which AddTargets lists for the wiring check.
        if (Requester.Waiting) Scene.Messages.Send(requesterObject, requesterFunc);
        // Cleared only after the send, so questionOpen stays true through the closing and the
        // send.
        Requester.Clear();
    }

    /// <summary>
    /// One button with three outcomes, tried in order: a lesson that forbids leaving asks its own
    /// question, open dice settings are closed, and only then does the exit question appear.
    /// </summary>
    public void gameExitButton()
    {
        if (!Lesson.Allows(nameof(gameExitButton)))
        {
            AskToLeaveTutorial();
            return;
        }
        if (settingsActive)
        {
            closeSettings();
            return;
        }
        Lesson.Complete();
        if (Require<Label>(ScenePaths.YesNoLabel) is { } question) question.LocalizationKey = ExitQuestionKey;
        showHideItem(ScenePaths.YesNo, true);
        // Gives this question a new number, so a btn_No still waiting out its delay for an earlier
        // one ends without unlocking the table.
        _questionsAsked++;
        SetQuestion(YesNoQuestion.ExitGame);
    }

    public void btn_Yes()
    {
        if (yesNoAction == YesNoQuestion.ExitGame) exitGame();
        else if (yesNoAction == YesNoQuestion.ResumeFamilyGame) ResumeFamilyGame();
        else if (yesNoAction == YesNoQuestion.LeaveTutorialQuestion)
        {
            leaveTutorial();
            exitGame();
        }
        showHideItem(ScenePaths.YesNo, false);
        // Comes last, so this method lets go of the table's Question hold only after the chosen
        // action has run.
        SetQuestion(YesNoQuestion.None);
    }

    public IEnumerator btn_No()
    {
        showHideItem(ScenePaths.YesNo, false);
        if (yesNoAction == YesNoQuestion.ResumeFamilyGame) RefuseKeptGame();
        // Only the exit question unlocks late; after any other, the table's hold ends at once. If
        // No is pressed at count 3 and Exit again within 0.2 seconds, the count is 4 and the newer
        // question keeps its lock.
        if (yesNoAction == YesNoQuestion.ExitGame)
        {
            int question = _questionsAsked;
            yield return Wait.ForSeconds(NoUnlockDelay);
            // A question opened meanwhile is not this answer's to close.
            if (question != _questionsAsked) yield break;
        }
        SetQuestion(YesNoQuestion.None);
    }

    /// <summary>
    /// Without the service or a text for the key, the key itself is returned, so a label shows
    /// something readable instead of staying empty.
    /// </summary>
    private string Localize(string key) => Scene.Services.Get<Engine.Localization.Localization>()?.Get(key) ?? key;

    // A missing object or component is a fault of the scene: say which, and carry on.
    private GameObject? Require(string path)
    {
        var found = Find(path);
        if (found is null) Log.Error("No object " + path + " in the scene");
        return found;
    }

    private T? Require<T>(string path) where T : class
    {
        var found = Require(path);
        if (found is null) return null;
        var component = found.GetComponent<T>();
        if (component is null) Log.Error("Object " + path + " has no " + typeof(T).Name);
        return component;
    }
}
