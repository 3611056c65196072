/*
 * Takes the program from its arguments to an exit code. Start settles what can be refused early,
 * before a log or a game exists: bad arguments, unreadable inputs, a script with errors, a missing
 * display. Run then builds the log and the game and hands control to the headless host or to
 * WindowRun; both give back the script's failure or null. An exception that leaves the game goes
 * to Crashed, which tries to write a report and returns its own exit code.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using DiceTable.Boot;
using DiceTable.Crash;
using DiceTable.Desktop.CommandLine;
using DiceTable.Desktop.Window;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Files;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Scripting;

namespace DiceTable.Desktop.Hosting;

/// <summary>The program from arguments to exit code: reads the inputs, builds the game, runs the chosen host.</summary>
public static class Launcher
{
    /// <summary>
    /// These numbers are also listed in CommandLineParser.Usage; keep the two in step.
    /// </summary>
    public const int ExitOk = 0;
    public const int ExitScriptFailed = 1;
    public const int ExitBadArguments = 2;

    /// <summary>An error the game did not handle ended it; a crash report is in the data folder.</summary>
    public const int ExitCrashed = 3;

    public static int Start(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            Report(stderr, "dicetable: " + parsed.Error);
            return ExitBadArguments;
        }
        // Answered before any file is read, so a wrong settings path does not get in the way of
        // the help.
        if (options.Help)
        {
            Report(stdout, CommandLineParser.Usage);
            return ExitOk;
        }
        if (!TryReadInputs(options, out var settings, out var script, out var problem))
        {
            Report(stderr, "dicetable: " + problem);
            return ExitBadArguments;
        }
        // No script at all is null and passes. One that was read but has bad lines prints each
        // error and ends with the script's exit code, not the one for bad arguments.
        if (script is { IsValid: false })
        {
            foreach (var error in script.Errors) Report(stderr, options.ScriptFile + ": " + error);
            return ExitScriptFailed;
        }
        if (!options.Headless && !DesktopWindow.DisplayAvailable)
        {
            Report(stderr, "dicetable: no display to open the window on (DISPLAY is not set); use --headless");
            return ExitBadArguments;
        }
        return Run(options, settings, script, stderr);
    }

    private static int Run(CommandLineOptions options, JsonObject? settings, Script? script, TextWriter stderr)
    {
        var log = new Log();
        log.AddSink(line => stderr.WriteLine(LogFile.Format(line)));
        var dataDirectory = options.DataDirectory ?? DataFolder.DefaultPath();
        if (dataDirectory is null) log.Warning("The system names no local data folder; preferences stay in memory");
        // The one Screen is shared: WindowRun sets its opening size and gives it to the window,
        // and Create gives the same object to the game.
        var screen = new Screen();
        // Asked now, answered by the time the game starts; a headless run moves fully unless the player chose.
        var systemMotion = options.Headless ? null : new Platform.SystemMotionSetting();
        // Kept for the crash report, which leaves out the names typed into it.
        GameRuntime? current = null;
        // Both hosts build the game through this function so that current is set. It is set only
        // once GameRuntime.Create has returned, so after a failure inside that call Crashed gets
        // no scene.
        GameRuntime Create(IAudioPlayer audio, Action<ServiceRegistry>? registerServices) => current = GameRuntime.Create(new GameRuntimeOptions
        {
            DataDirectory = dataDirectory,
            Seed = options.Seed ?? Random.Shared.Next(),
            Log = log,
            Screen = screen,
            Settings = settings,
            Audio = audio,
            RegisterServices = registerServices,
            Windowed = !options.Headless,
            SystemMotion = systemMotion,
        });
        string? failure;
        try
        {
            if (options.Headless)
            {
                // An exception disposes the runtime on its way out, before the catch body runs, so
                // Crashed looks at the scene's services after that.
                using var runtime = Create(new SilentAudio(), null);
                failure = runtime.CreateHeadlessHost(realTime: !options.Fast).Run(script, options.QuitAfter);
            }
            else
            {
                // Create is passed on uncalled, because WindowRun calls it on another thread while
                // the window opens.
                failure = WindowRun.Run(log, screen, dataDirectory, Create, script, options.QuitAfter, options.QuitAfterFrames);
            }
        }
        catch (Exception e)
        {
            // The game's own failures are logged where they happen and play goes on; this one left it.
            return Crashed(e, log, dataDirectory, current?.Scene, options.Headless, stderr);
        }
        log.Info("DiceTable ends");
        // A script that failed is still a normal end: it is logged as one above and differs only
        // in its exit code.
        if (failure is null) return ExitOk;
        Report(stderr, (options.ScriptFile ?? "script") + ": " + failure);
        return ExitScriptFailed;
    }

    private static int Crashed(Exception error, Log log, string? dataDirectory, Scene? scene, bool headless, TextWriter stderr)
    {
        var version = typeof(Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        // The last log lines are asked for here, before the steps below log lines of their own.
        var crash = new CrashDetails(error, DateTime.UtcNow, version, headless ? "headless" : "window", log.Last(CrashReport.LogLinesKept));
        // The folder the game had claimed, if it got that far: one it only reads is not written, not even a report.
        var claimed = scene?.Services.Get<PersistentDataFolder>();
        // Three cases: the game's claimed folder gives its writable path; with no claim and no
        // directory there is none; with no claim but a directory, as when the game failed while
        // being built, the folder is created now.
        var folder = claimed is not null ? claimed.WritablePath : dataDirectory is null ? null : DataFolder.Create(dataDirectory, log, "no crash report is written");
        string outcome;
        // Asked first, so that a folder this run may only read is not reported as a missing one.
        if (claimed is { ReadOnly: true }) outcome = "no crash report was written: this run does not write its data folder";
        else if (folder is null) outcome = "no crash report was written: there is no data folder";
        else if (CrashReport.Write(folder, crash, CrashScrubber.For(folder, scene), log, out var problem) is { } path) outcome = "the crash report is " + path;
        else outcome = "the crash report could not be written (" + problem + ")";
        // The log and stderr name the exception's type only, not its message.
        log.Error("The game stopped on an unexpected error: " + error.GetType().FullName);
        Report(stderr, "dicetable: the game stopped on an unexpected error (" + error.GetType().Name + "); " + outcome);
        return ExitCrashed;
    }

    // A closed or full output loses the line, not the exit code.
    private static void Report(TextWriter to, string line)
    {
        try
        {
            to.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
        }
    }

    /// <summary>
    /// Reads the settings and script files, if given. False comes with a one-line problem; a
    /// script's own errors do not count here but stay in the script for Start to print.
    /// </summary>
    private static bool TryReadInputs(CommandLineOptions options, out JsonObject? settings, out Script? script, out string problem)
    {
        settings = null;
        script = null;
        problem = "";
        try
        {
            if (options.SettingsFile is { } settingsFile)
            {
                // Valid JSON of another kind, such as an array or a number, becomes null through
                // the cast and is refused below.
                settings = StrictJson.Parse(BoundedFile.ReadAllText(settingsFile)) as JsonObject;
                if (settings is null)
                {
                    problem = "settings file " + settingsFile + " does not hold a JSON object";
                    return false;
                }
            }
            if (options.ScriptFile is { } scriptFile) script = Script.Parse(BoundedFile.ReadAllText(scriptFile));
            return true;
        }
        catch (JsonException e)
        {
            // Line breaks in the message become spaces, which keeps the problem on one line.
            problem = "settings file " + options.SettingsFile + " is not valid JSON: " + e.Message.ReplaceLineEndings(" ");
        }
        catch (FileTooLargeException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = "cannot read " + e.Message.ReplaceLineEndings(" ");
        }
        return false;
    }
}
