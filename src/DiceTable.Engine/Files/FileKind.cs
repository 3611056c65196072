using System.Runtime.InteropServices;

namespace DiceTable.Engine.Files;

/// <summary>What sits at a path, for writers that must replace only ordinary files.</summary>
public static class FileKind
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 1;
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int ModeOffset = 28;

    /// <summary>
    /// True when nothing is at <paramref name="path"/> or it is a regular file (links followed); false for
    /// folders, devices, pipes and sockets.
    /// </summary>
    public static bool IsRegularOrAbsent(string path)
    {
        if (Directory.Exists(path)) return false;
        if (!File.Exists(path)) return true;
        // Elsewhere devices and pipes are not reachable by ordinary paths; Linux gives the type through statx.
        if (!OperatingSystem.IsLinux()) return true;
        var status = new byte[256];
        try
        {
            if (statx(AtCurrentDirectory, path, 0, StatxType, status) != 0) return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library older than statx: only folders can be told apart.
            return true;
        }
        return (BitConverter.ToUInt16(status, ModeOffset) & TypeMask) == RegularFile;
    }

    // struct statx has the same layout on every Linux architecture; stx_mode is the 16 bits at offset 28.
    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);
}
