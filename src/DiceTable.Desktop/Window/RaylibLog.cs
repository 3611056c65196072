using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using DiceTable.Engine.Logging;
using Raylib_cs;

namespace DiceTable.Desktop.Window;

/// <summary>Raylib's own messages, warnings and worse, go to the game's log instead of the terminal.</summary>
public static unsafe class RaylibLog
{
    private static Log? _log;

    public static void RouteTo(Log log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        try
        {
            if (_log is not { } log) return;
            string text = "raylib: " + Logging.GetLogMessage((nint)format, (nint)args);
            if (level >= (int)TraceLogLevel.Error) log.Error(text);
            else if (level >= (int)TraceLogLevel.Warning) log.Warning(text);
        }
        catch (Exception)
        {
            // An exception must not cross back into native code; a lost log line is the lesser harm.
        }
    }
}
