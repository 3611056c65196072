namespace DiceTable.Engine.Platform;

/// <summary>Shows a folder of the game's own in the system's file manager.</summary>
public interface IFolderOpener
{
    /// <summary>Opens <paramref name="folder"/>, an existing local folder; false when it cannot (the form logs why).</summary>
    bool OpenFolder(string folder);
}
