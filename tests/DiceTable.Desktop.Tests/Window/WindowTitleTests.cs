/*
 * Checks that the real window title follows the game's language, by reading it back from the X
 * server as well as from the window object. A stored language is written to the preferences file
 * before the runtime is created on the same directory. After that, language changes go by message
 * to the selector in the scene, and a frame is run before each reading.
 */
using DiceTable.Boot;
using DiceTable.Content;
using DiceTable.Desktop.Tests.Rendering;
using DiceTable.Desktop.Text;
using DiceTable.Desktop.Window;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Preferences;

namespace DiceTable.Desktop.Tests.Window;

/// <summary>
/// Shares the collection of the window tests, so xUnit does not run it beside them.
/// </summary>
[Collection(RaylibWindow.Collection)]
public sealed class WindowTitleTests
{
    // A player whose language was stored as Japanese sees the game's Japanese name on the window from the start,
    // and each language chosen after renames it.
    [DisplayFact]
    public void The_window_s_title_is_the_game_s_name_in_the_language_shown_and_follows_each_change()
    {
        // The title is read through libX11, so on other systems the test ends here without
        // checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var dir = Path.Combine(Path.GetTempPath(), "dicetable-title-" + Guid.NewGuid().ToString("N"));
        var log = new Log();
        Directory.CreateDirectory(dir);
        var prefs = new PreferenceStore(Path.Combine(dir, GameRuntime.PreferencesFileName), log);
        prefs.SetString("Lang", "JP");
        // The runtime reads the file, not this store, so the value must be on disk before Create.
        prefs.Save();
        var screen = new Screen { Width = 640, Height = 480 };
        try
        {
            using var window = DesktopWindow.Open(new DesktopWindowOptions { Width = 640, Height = 480, Hidden = true }, screen);
            using var text = DesktopText.Load(log);
            using var runtime = GameRuntime.Create(new GameRuntimeOptions { Log = log, Screen = screen, DataDirectory = dir, RegisterServices = text.Register });
            using var host = new DesktopHost(window, runtime, text, log);
            string? Shown()
            {
                // The frame lets the host carry a changed name to the window before the server is
                // asked.
                host.RunFrame();
                return X11WindowName.OfThisProcess();
            }

            Assert.Equal("ダイステーブル", Shown());
            // ES comes twice, to show that a language already used can be returned to; the Thai
            // name tests text outside Latin.
            foreach (var (code, name) in new[] { ("ES", "Mesa de dados"), ("TH", "โต๊ะลูกเต๋า"), ("ES", "Mesa de dados"), ("EN", "DiceTable") })
            {
                runtime.Scene.Messages.Send(ScenePaths.LanguageSelector, "setLanguage", code);
                Assert.Equal(name, Shown());
                Assert.Equal(runtime.GameName, window.Title);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
