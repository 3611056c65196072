namespace DiceTable.Engine.Platform;

/// <summary>Ends the program the way its host ends: the window closes as by its close button, saving as it does; a headless run stops.</summary>
public interface IAppQuit
{
    void Quit();
}
