using DiceTable.Consent;
using DiceTable.Content;
using DiceTable.Crash;
using DiceTable.Engine.Platform;
using DiceTable.Family.Saving;
using DiceTable.SceneBehaviours;

namespace DiceTable.Game;

// A family game kept when the window closed is offered once at the start, over the main menu, as soon as nothing
// else asks the player something first.
public sealed partial class Game
{
    private bool _startOfferMade;

    // The offer came at the start, not from a menu button: its No stays on the main menu.
    private bool _offeredAtStart;

    // Called each frame until the offer is made or there is nothing to offer.
    private void OfferKeptGameAtStart()
    {
        if (_startOfferMade || !MenuFreeForOffer()) return;
        _startOfferMade = true;
        if (FamilySave.Load(Log.Info) is not { } saved) return;
        AskToResume(saved.Yacht is not null ? PlayMode.Yacht : PlayMode.Farkle, saved, atStart: true);
    }

    // The main menu is up and nothing covers it: the consent is settled, no crash notice, no other question.
    private bool MenuFreeForOffer() =>
        activeMenu?.Name == ScenePaths.MainMenu && !gameStarted && !questionOpen && !Lesson.Running && !LanguageListOpen
        && Scene.Services.Get<IAdService>() is not { HasConsentDecision: false }
        && Find(ScenePaths.ConsentPanel)?.GetComponent<GDPR_Controller>() is not { IsOpen: true }
        && Find(ScenePaths.CrashNotice)?.GetComponent<CrashNotice>() is not { IsOpen: true }
        && Find(ScenePaths.QuitQuestion)?.GetComponent<QuitQuestion>()?.layer is not { ActiveSelf: true };

    private void AskToResume(PlayMode mode, SavedFamilyGame saved, bool atStart)
    {
        _offeredAtStart = atStart;
        _familyModeAsked = mode;
        _restored = saved;
        if (Require<Engine.Ui.Label>(ScenePaths.YesNoLabel) is { } question) question.LocalizationKey = ResumeQuestionKey;
        showHideItem(ScenePaths.YesNo, true);
        _questionsAsked++;
        SetQuestion(YesNoQuestion.ResumeFamilyGame);
    }

    // No to the offer: the kept game is forgotten; from a menu button the names screen opens, at the start the menu stays.
    private void RefuseKeptGame()
    {
        if (!_offeredAtStart)
        {
            StartNewFamilyGame();
            return;
        }
        FamilySave.Clear();
        _restored = null;
    }
}
