using DiceTable.Boot;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Game;
using DiceTable.News;
using DiceTable.Social;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Startup;

// A scene built without the runtime: its components still share one preference store, and nothing makes a
// service of its own that nobody would dispose.
public sealed class BareSceneServicesTests
{
    [Fact]
    public void The_controller_and_the_reset_use_the_one_store_of_a_bare_scene()
    {
        var scene = new Scene(new Log());
        var game = scene.Create("Game").AddComponent<GameController>();
        var functions = scene.Create("GameFunctions").AddComponent<GameFunctions>();
        var loop = new EngineLoop(scene);
        loop.Frame(1f / 60f);

        game.changePlayerNum();
        var prefs = ScenePrefs.Of(scene);
        Assert.True(prefs.HasKey(PrefKeys.Players.Key), "the controller stored its players elsewhere");

        prefs.SetInt(PrefKeys.Tutorial.Key, 1);
        functions.resetPreferences();
        Assert.False(prefs.HasKey(PrefKeys.Players.Key));
        Assert.False(prefs.HasKey(PrefKeys.Tutorial.Key));

        // A second start of the controller reads what the reset left.
        scene.Destroy(game.GameObject);
        loop.Frame(1f / 60f);
        var second = scene.Create("Game").AddComponent<GameController>();
        loop.Frame(1f / 60f);
        Assert.Equal(PrefKeys.Players.Default, second.Round.Players);
    }

    [Fact]
    public void News_without_a_registered_downloader_fetches_nothing_and_says_so()
    {
        var log = new Log();
        var scene = new Scene(log);
        scene.Create("GameNews").AddComponent(new GameNews { newsEnabled = true });
        new EngineLoop(scene).Frame(1f / 60f);

        Assert.Null(scene.Services.Get<Engine.Net.HttpDownloader>());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("no downloader", StringComparison.Ordinal));
    }

    // The window wakes the scene on another thread and tests run many scenes at once: game state lives in instances.
    [Fact]
    public void The_game_assembly_has_no_static_field_that_can_change()
    {
        var mutable = typeof(GameController).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false))
            .SelectMany(t => t.GetFields(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false))
            .Select(f => f.DeclaringType!.Name + "." + f.Name)
            .ToList();
        Assert.Empty(mutable);
    }
}
