namespace DiceTable.Desktop.Tests.Smoke;

/// <summary>
/// The window hands an address to the system's opener as one argument, untouched by any shell: a stand-in
/// xdg-open first on the PATH writes down the arguments it got.
/// </summary>
public sealed class SystemOpenerProcessTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-opener-" + Guid.NewGuid().ToString("N"));

    public SystemOpenerProcessTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [LinuxWindowFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void Rate_and_More_games_give_the_opener_their_address_as_one_argument()
    {
        var bin = Directory.CreateDirectory(Path.Combine(_dir, "bin")).FullName;
        var opened = Path.Combine(_dir, "opened.txt");
        var opener = Path.Combine(bin, "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\nfor a in \"$@\"; do printf '[%s]\\n' \"$a\" >> \"$OPENED\"; done\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // A developer page whose shell meaning would differ from its plain text.
        const string page = "https://example.org/games?a=1&b=$(id)|;x";
        var settings = Path.Combine(_dir, "settings.json");
        File.WriteAllText(settings, $$"""
            { "HouseAds": { "consentDecision": "granted" },
              "GameFunctions": { "bundleIdentifier": "org.example.dice", "developerPageUrl": "{{page}}" } }
            """);
        var script = Path.Combine(_dir, "s.txt");
        File.WriteAllText(script, "wait 0.5\npress Panel-MainMenu/MainMenu-Offset/Button-Rate\nwait 0.5\n" +
            "press Panel-MainMenu/MainMenu-Offset/Button-MoreGames\nwait 0.5\nquit\n");

        var environment = new Dictionary<string, string>
        {
            ["PATH"] = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH"),
            ["OPENED"] = opened,
        };
        var (code, output) = WindowEnvironment.RunProgram(["--data-dir", Path.Combine(_dir, "data"), "--settings", settings, "--script", script],
            TimeSpan.FromMinutes(2), environment: environment);

        Assert.True(code == 0, output);
        string[] expected = ["[https://play.google.com/store/apps/details?id=org.example.dice]", "[" + new Uri(page).AbsoluteUri + "]"];
        // The opener runs beside the game and may finish after it.
        for (int i = 0; i < 50 && (!File.Exists(opened) || File.ReadAllLines(opened).Length < expected.Length); i++) Thread.Sleep(100);
        Assert.True(File.Exists(opened), "the opener was never started:\n" + output);
        Assert.Equal(expected, File.ReadAllLines(opened));
    }
}
