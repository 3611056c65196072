using DiceTable.Ads;
using DiceTable.Analytics;
using DiceTable.Content;
using DiceTable.Crash;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Files;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Net;
using DiceTable.Engine.Physics;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Preferences;
using DiceTable.Engine.Scripting;
using DiceTable.Engine.Ui;
using DiceTable.Settings;

namespace DiceTable.Boot;

/// <summary>The game assembled: scene content, engine systems and services. Hosts drive it with <see cref="Frame"/>.</summary>
public sealed class GameRuntime : IDisposable
{
    public const string PreferencesFileName = "prefs.json";
    public const string LogFileName = "dicetable.log";

    private readonly LogFileSink? _logFile;
    private readonly InstanceLock? _instanceLock;
    private readonly LocalAnalytics? _analytics;

    private readonly HttpDownloader _downloads;

    private GameRuntime(Scene scene, EngineLoop loop, PreferenceStore prefs, PhysicsWorld physics, UiSystem ui, PersistentDataFolder folder, LogFileSink? logFile,
        InstanceLock? instanceLock, LocalAnalytics? analytics, HttpDownloader downloads)
    {
        _analytics = analytics;
        _downloads = downloads;
        Scene = scene;
        Loop = loop;
        Prefs = prefs;
        Physics = physics;
        Ui = ui;
        Folder = folder;
        _logFile = logFile;
        _instanceLock = instanceLock;
    }

    public Scene Scene { get; }
    public EngineLoop Loop { get; }
    public PreferenceStore Prefs { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }

    /// <summary>The data folder in use: its path is null when everything stays in memory; read only when this game may not write it.</summary>
    public PersistentDataFolder Folder { get; }

    public static GameRuntime Create(GameRuntimeOptions options)
    {
        var log = options.Log;
        InstanceLock? instanceLock = null;
        var folder = options.DataDirectory is null ? new PersistentDataFolder(null) : DataFolder.Claim(options.DataDirectory, log, out instanceLock);
        var logFile = folder.WritablePath is { } writable ? LogFileSink.Open(Path.Combine(writable, LogFileName), log) : null;
        log.Info("DiceTable starting: seed " + options.Seed + ", data folder "
            + (folder.Path is { } path ? LogText.Escaped(path) + (folder.ReadOnly ? " (read only)" : "") : "(none, in memory)"));

        var scene = new Scene(log, options.Clock, new GameRandom(options.Seed)) { Name = "DiceTable" };
        var prefs = folder.Path is null
            ? new PreferenceStore(log)
            : new PreferenceStore(Path.Combine(folder.Path, PreferencesFileName), log, folder.ReadOnly);
        scene.Services.Set(prefs);
        scene.Services.Set(options.Screen);
        // Every sound goes through the player's volume and mute.
        var sound = new SoundLevel(options.Audio);
        scene.Services.Set(sound);
        scene.Services.Set<IAudioPlayer>(sound);
        scene.Services.Set(new MotionPreference(ReadSystemMotion(options.SystemMotion, log)));
        var loop = new EngineLoop(scene);
        var physics = new PhysicsWorld(scene);
        scene.Services.Set(physics);
        loop.AddSystem(physics);
        var ui = new UiSystem(scene, options.Screen);
        scene.Services.Set(ui);
        loop.AddSystem(ui);
        var downloads = new HttpDownloader();
        scene.Services.Set(downloads);
        scene.Services.Set(folder);
        // Without a desktop an address is logged, not opened; the window's host brings the system's opener.
        scene.Services.Set<IUrlOpener>(new LoggingUrlOpener(log));
        options.RegisterServices?.Invoke(scene.Services);
        var analytics = RegisterAnalytics(scene, folder.WritablePath, prefs, log);
        SceneContent.Build(scene);
        ConfigureHouseAds(scene, folder.Path, options.Windowed);
        // Nothing has woken yet: the first frame wakes the scene with the overridden values.
        if (options.Settings is { } settings) SettingsOverrides.Apply(scene, settings, log);
        CrashTest.Arm(loop);
        SceneContent.CheckWiring(scene);
        return new GameRuntime(scene, loop, prefs, physics, ui, folder, logFile, instanceLock, analytics, downloads);
    }

    // Once, at start: a system that cannot say leaves full motion, and nothing of it may stop the start.
    private static bool? ReadSystemMotion(ISystemMotionSetting? system, Log log)
    {
        if (system is null) return null;
        bool? reduces;
        try
        {
            reduces = system.ReducesMotion();
        }
        catch (Exception e)
        {
            log.Warning("The system's reduce-motion setting cannot be read (" + e.Message + "); full motion unless chosen");
            return null;
        }
        log.Info("System reduce motion: " + (reduces is { } r ? Log.Bool(r) : "unknown"));
        return reduces;
    }

    // Events stay on this machine unless the host brought another service.
    private static LocalAnalytics? RegisterAnalytics(Scene scene, string? dataDirectory, PreferenceStore prefs, Log log)
    {
        if (scene.Services.Get<IAnalytics>() is not null) return null;
        var analytics = new LocalAnalytics(dataDirectory is null ? null : Path.Combine(dataDirectory, LocalAnalytics.FileName), prefs, log);
        scene.Services.Set<IAnalytics>(analytics);
        return analytics;
    }

    // The house ads keep the consent decision in the data folder (read only with it); without a window nobody can close a card.
    private static void ConfigureHouseAds(Scene scene, string? dataDirectory, bool windowed)
    {
        if (scene.FindComponent<HouseAds>() is not { } ads) return;
        ads.consentFile = dataDirectory is null ? null : Path.Combine(dataDirectory, ConsentRecord.FileName);
        ads.closeByItself = !windowed;
    }

    /// <summary>The game's name in the current language, as the main menu's title shows it; for the window's title.</summary>
    public string GameName => Scene.Services.Get<Engine.Localization.Localization>()?.Get(SceneContent.TitleKey) ?? "";

    /// <summary>Runs one frame of <paramref name="seconds"/> (real or virtual).</summary>
    public void Frame(float seconds) => Loop.Frame(seconds);

    /// <summary>A host without a window over this runtime: for tests, scripts and fast runs.</summary>
    public HeadlessHost CreateHeadlessHost(bool realTime = false) => new(Loop, Ui, realTime);

    /// <summary>Closes the analytics and log files, the network client, and frees the data folder; lines logged afterwards reach the other sinks only.</summary>
    public void Dispose()
    {
        _analytics?.Dispose();
        _logFile?.Dispose();
        _instanceLock?.Dispose();
        _downloads.Dispose();
    }

    private sealed class LogFileSink(LogFile file) : IDisposable
    {
        private bool _closed;

        public static LogFileSink? Open(string path, Log log)
        {
            try
            {
                var sink = new LogFileSink(new LogFile(path, problem: log.Warning));
                log.AddSink(sink.Write);
                return sink;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning("Log file " + path + " cannot be opened (" + e.Message + "); logging to standard error only");
                return null;
            }
        }

        public void Dispose()
        {
            _closed = true;
            file.Dispose();
        }

        private void Write(LogLine line)
        {
            if (!_closed) file.Write(line);
        }
    }
}
