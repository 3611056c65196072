using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Localization;
using DiceTable.Engine.Messaging;
using DiceTable.Ui;

namespace DiceTable.Social;

/// <summary>Asks before the preference reset: yes resets through "GameFunctions", no only closes the question.</summary>
public sealed class ResetQuestion : Component
{
    private static readonly MessageRoute ResetPreferences = new(ScenePaths.GameFunctions, nameof(GameFunctions.resetPreferences));
    private static readonly MessageRoute<string> SetLanguage = new(ScenePaths.LanguageSelector, nameof(Language.SelectLanguage.setLanguage));

    /// <summary>The modal card: shown while the question is open.</summary>
    public GameObject? layer;

    public void showResetQuestion() => Show(true);

    public void resetYes()
    {
        Show(false);
        ResetPreferences.Send(Scene);
        // The language is one of the settings the player sees go back.
        SetLanguage.Send(Scene, Localization.English, requireReceiver: false);
    }

    public void resetNo() => Show(false);

    private void Show(bool shown) => layer?.SetActive(shown);
}
