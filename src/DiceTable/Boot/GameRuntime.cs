using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Physics;
using DiceTable.Engine.Preferences;
using DiceTable.Engine.Ui;

namespace DiceTable.Boot;

/// <summary>The game assembled: scene content, engine systems and services. Hosts drive it with <see cref="Frame"/>.</summary>
public sealed class GameRuntime
{
    public const string PreferencesFileName = "prefs.json";

    private GameRuntime(Scene scene, EngineLoop loop, PreferenceStore prefs, PhysicsWorld physics, UiSystem ui)
    {
        Scene = scene;
        Loop = loop;
        Prefs = prefs;
        Physics = physics;
        Ui = ui;
    }

    public Scene Scene { get; }
    public EngineLoop Loop { get; }
    public PreferenceStore Prefs { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }

    public static GameRuntime Create(GameRuntimeOptions options)
    {
        var scene = new Scene(options.Log, random: new GameRandom(options.Seed));
        var prefs = options.DataDirectory is null
            ? new PreferenceStore(options.Log)
            : new PreferenceStore(Path.Combine(options.DataDirectory, PreferencesFileName), options.Log);
        scene.Services.Set(prefs);
        scene.Services.Set(options.Screen);
        scene.Services.Set(options.Audio);
        var loop = new EngineLoop(scene);
        var physics = new PhysicsWorld(scene);
        scene.Services.Set(physics);
        loop.AddSystem(physics);
        loop.AddSystem(scene.Tweens);
        var ui = new UiSystem(scene, options.Screen);
        scene.Services.Set(ui);
        loop.AddSystem(ui);
        options.RegisterServices?.Invoke(scene.Services);
        SceneContent.Build(scene);
        return new GameRuntime(scene, loop, prefs, physics, ui);
    }

    /// <summary>Runs one frame of <paramref name="seconds"/> (real or virtual).</summary>
    public void Frame(float seconds) => Loop.Frame(seconds);
}
