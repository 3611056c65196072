/*
 * Plays a dice-only game in a hidden window, shrinks that window and checks that the lined-up dice
 * still lie on the felt. The window, text and runtime are joined in a host whose frames are run by
 * hand, so game time passes only inside RunFor. The dice are placed by hand instead of thrown,
 * then the reading is asked for by message. The screen object is shared by window and runtime, and
 * its size after the resize sets the bounds the dice are held to.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using DiceTable.Boot;
using DiceTable.Desktop.Tests.Rendering;
using DiceTable.Desktop.Text;
using DiceTable.Desktop.Window;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Physics;
using DiceTable.Engine.Rendering;
using Raylib_cs;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Desktop.Tests.Window;

/// <summary>
/// xUnit runs the tests of one collection one after another, so tests that open a window here do
/// not overlap.
/// </summary>
[Collection(RaylibWindow.Collection)]
public sealed class LineUpResizeTests
{
    /// <summary>
    /// Positions are die centres, so the bounds below add this to reach the outer face.
    /// </summary>
    private const float HalfDie = Content.SceneContent.DieEdge / 2f;

    // Six dice read in a wide window stand in one row; the window turned to 3:4 lays them out again inside its felt
    // (one row of six would run past it), as the window's own resize tells the game.
    [DisplayFact]
    public void Dice_lined_up_in_a_wide_window_stand_inside_the_felt_after_the_window_is_made_tall()
    {
        var dir = Path.Combine(Path.GetTempPath(), "dicetable-lineup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var log = new Log();
        var screen = new Screen { Width = 1280, Height = 720 };
        // Six dice are needed: the loops index game.dice from 0 to 5 and Take(6) reads the same
        // ones.
        var settings = JsonNode.Parse("""
            { "Game": { "antDicesOnlyDices": 6 }, "HouseAds": { "consentDecision": "granted", "interstitialsAvailable": false } }
            """)!.AsObject();
        try
        {
            using var window = DesktopWindow.Open(new DesktopWindowOptions { Width = 1280, Height = 720, Hidden = true }, screen);
            using var text = DesktopText.Load(log);
            using var runtime = GameRuntime.Create(new GameRuntimeOptions
            {
                Log = log, Screen = screen, DataDirectory = dir, RegisterServices = text.Register, Settings = settings, Seed = 5,
            });
            using var host = new DesktopHost(window, runtime, text, log) { FixedFrameSeconds = 1f / 60f };
            void RunFor(float seconds)
            {
                // One frame is 1/60 s by FixedFrameSeconds, so 0.2 s runs 12 frames.
                for (int i = 0; i < seconds * 60f; i++) host.RunFrame();
            }
            var scene = runtime.Scene;
            var game = scene.FindComponent<GameController>()!;
            RunFor(0.2f);
            scene.Messages.Send(game.GameObject, nameof(GameController.playMode_PlayDice));
            RunFor(0.2f);
            // A throw that came to rest with these faces: the reading lines the dice up.
            for (int i = 0; i < 6; i++)
            {
                // A tween still running, or physics, would move the die away from the place and
                // face set here.
                scene.Tweens.Stop(game.dice[i]);
                game.dice[i].GetComponent<RigidBody>()!.IsKinematic = true;
                // Centres run from x = -0.6 to 1.4, with faces 6 down to 1, so the dice start
                // neither centred nor in their final row.
                game.dice[i].Transform.Position = new Vector3(-0.6f + 0.4f * i, 0.1f, -0.3f);
                game.dice[i].Transform.EulerAnglesWorld = DieFaceTable.Upright(6 - i);
            }
            RunFor(0.1f);
            scene.Messages.Send(game.GameObject, nameof(GameController.showPlayerResults));
            RunFor(1.5f);
            // Proves the wide layout came first. In an even row centred on zero, 0.625 at the ends
            // means 0.25 between centres: five gaps make 1.25, half of it on each side.
            Assert.Equal(0.625f, game.dice.Take(6).Max(d => MathF.Abs(d.Transform.Position.X)), 3);

            Raylib.SetWindowSize(540, 720);
            RunFor(0.8f);

            // The bounds come from screen.Aspect. Had it stayed at 1280/720, about 1.78, the old
            // row would pass; at 540/720 the half width is 0.75 before the rim is taken off.
            Assert.Equal((540, 720), (screen.Width, screen.Height));
            float feltHalfWidth = screen.Aspect - TableRim.Width;
            for (int i = 0; i < 6; i++)
            {
                var p = game.dice[i].Transform.Position;
                Assert.True(MathF.Abs(p.X) + HalfDie <= feltHalfWidth, "die " + i + " at " + p + " leaves the felt of half width " + feltHalfWidth);
                // The half depth is 1 at either window shape; only the width follows the aspect.
                Assert.True(MathF.Abs(p.Z) + HalfDie <= 1f - TableRim.Width, "die " + i + " at " + p + " leaves the felt");
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
