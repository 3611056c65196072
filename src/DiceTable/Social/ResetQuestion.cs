using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Localization;
using DiceTable.Engine.Messaging;
using DiceTable.Ui;

namespace DiceTable.Social;

/// <summary>Asks before the preference reset: yes resets through "GameFunctions", no only closes the question.</summary>
public sealed class ResetQuestion : Component, ISendsMessages
{
    /// <summary>The modal card: shown while the question is open.</summary>
    public GameObject? layer;

    public void showResetQuestion() => Show(true);

    public void resetYes()
    {
        Show(false);
        Scene.Messages.Send(ScenePaths.GameFunctions, nameof(GameFunctions.resetPreferences));
        // The language is one of the settings the player sees go back.
        Scene.Messages.Send(ScenePaths.LanguageSelector, nameof(Language.SelectLanguage.setLanguage), Localization.English, requireReceiver: false);
    }

    public void resetNo() => Show(false);

    public void AddTargets(List<MessageTarget> targets)
    {
        targets.Add(MessageTarget.ToPath(nameof(resetYes), ScenePaths.GameFunctions, nameof(GameFunctions.resetPreferences)));
        targets.Add(MessageTarget.ToPath(nameof(resetYes), ScenePaths.LanguageSelector, nameof(Language.SelectLanguage.setLanguage), typeof(string)));
    }

    private void Show(bool shown) => layer?.SetActive(shown);
}
