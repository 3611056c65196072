using DiceTable.Engine.Core;
using DiceTable.Engine.Platform;

namespace DiceTable.SceneBehaviours;

/// <summary>
/// The main menu's Quit button and Escape there ask "Quit DiceTable?": yes ends the program through the host
/// (<see cref="IAppQuit"/>), as closing the window does; no, or Escape again, only closes the question.
/// </summary>
public sealed class QuitQuestion : Component
{
    /// <summary>The modal card: shown while the question is open.</summary>
    public GameObject? layer;

    public void showQuitQuestion() => layer?.SetActive(true);

    public void quitYes()
    {
        layer?.SetActive(false);
        if (Scene.Services.Get<IAppQuit>() is { } host)
        {
            Log.Info("Quit from the main menu");
            host.Quit();
        }
        else
        {
            Log.Warning("Quit from the main menu: this host cannot end the program");
        }
    }

    public void quitNo() => layer?.SetActive(false);
}
