using DiceTable.Engine.Logging;
using DiceTable.Engine.Platform;

namespace DiceTable.Desktop.Platform;

/// <summary>Shows an existing local folder, given by its full path, in the system's file manager.</summary>
internal sealed class DesktopFolderOpener(Log log) : IFolderOpener
{
    public bool OpenFolder(string folder)
    {
        if (!Path.IsPathFullyQualified(folder) || !Directory.Exists(folder))
        {
            log.Warning("Open folder refused: " + LogText.Printable(folder) + " is not an existing folder");
            return false;
        }
        log.Info("Open folder: " + folder);
        return SystemOpener.Launch(Path.GetFullPath(folder), log);
    }
}
