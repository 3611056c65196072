using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Soak;

/// <summary>
/// Thousands of random player actions on the virtual clock: swipes, taps on dice, clicks on whatever buttons the
/// shown screen offers, typing into fields. After every step the table's invariants must hold.
/// </summary>
public sealed class SoakTests
{
    private const float LockLimit = 30f;
    private static readonly string[] Typed = ["Ann", "Bo", "Cleopatra", "7", "-", "12x", "99999999999", "250", "0", "-15"];

    [Theory]
    [InlineData(101, 1280, 720, 1500)]
    [InlineData(202, 960, 720, 1500)]
    public void Random_play_keeps_the_table_consistent(int seed, int width, int height, int steps)
    {
        using var run = new TableFixture(seed, width: width, height: height);
        var random = new Random(seed);
        var check = new Invariants(run);
        for (int step = 0; step < steps; step++)
        {
            string action = Act(run, random);
            run.RunFor(0.05f + (float)random.NextDouble() * 1.2f);
            check.After(step, action);
        }
        // The run did play: dice were thrown in both modes and held.
        Assert.True(check.Throws > 50, "only " + check.Throws + " throws");
        Assert.True(check.CoinGames > 0 && check.DiceGames > 0, "coin games " + check.CoinGames + ", dice games " + check.DiceGames);
        Assert.True(check.HeldSeen, "no die was ever held");
    }

    private static string Act(TableFixture run, Random random)
    {
        int roll = random.Next(100);
        if (roll < 30) return Swipe(run, random);
        if (roll < 50) return TapDie(run, random);
        if (roll < 88) return ClickButton(run, random);
        if (roll < 95) return TypeText(run, random);
        run.RunFor((float)random.NextDouble() * 4f);
        return "wait";
    }

    private static string Swipe(TableFixture run, Random random)
    {
        float x1 = 200 + random.Next(880), y1 = 150 + random.Next(420);
        double angle = random.NextDouble() * Math.PI * 2;
        float length = 60 + random.Next(640);
        float x2 = Math.Clamp(x1 + (float)Math.Cos(angle) * length, 1, 1279), y2 = Math.Clamp(y1 + (float)Math.Sin(angle) * length, 1, 719);
        run.Host.Swipe(x1, y1, x2, y2, 0.04f + (float)random.NextDouble() * 0.3f);
        return "swipe";
    }

    private static string TapDie(TableFixture run, Random random)
    {
        var candidates = run.Game.dice.Where(d => d.ActiveInHierarchy).ToList();
        if (run.Game.mainMenuDices is { ActiveInHierarchy: true } colours) candidates.AddRange(colours.Children.SelectMany(r => r.Children));
        if (candidates.Count == 0) return "no die";
        var die = candidates[random.Next(candidates.Count)];
        var p = run.TablePixel(die.Transform.Position);
        if (p.X < 0 || p.Y < 0 || p.X >= 1280 || p.Y >= 720) return "die off screen";
        run.Host.Tap(p.X, p.Y);
        return "tap " + die.Name;
    }

    // Any control that a click at its centre would reach: what the player can see and press now.
    private static string ClickButton(TableFixture run, Random random)
    {
        var ui = run.Runtime.Ui;
        var reachable = new List<(Control Control, Vector2 Pixel)>();
        foreach (var control in run.Scene.Components.OfType<Control>())
        {
            if (control is InputField || control.TargetWidget is not { } widget || !UiLayout.IsVisible(widget, ui.Screen)) continue;
            var rect = UiLayout.ScreenRect(widget, ui.Screen);
            var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
            if (centre.X < 0 || centre.Y < 0 || centre.X >= ui.Screen.Width || centre.Y >= ui.Screen.Height) continue;
            if (ReferenceEquals(ui.ControlAt(centre), control)) reachable.Add((control, centre));
        }
        if (reachable.Count == 0) return "no button";
        var (chosen, pixel) = reachable[random.Next(reachable.Count)];
        run.Host.Tap(pixel.X * 1280f / ui.Screen.Width, pixel.Y * 720f / ui.Screen.Height);
        return "click " + chosen.GameObject.Path;
    }

    private static string TypeText(TableFixture run, Random random)
    {
        var ui = run.Runtime.Ui;
        var fields = run.Scene.Components.OfType<InputField>()
            .Where(f => f.TargetWidget is { } w && UiLayout.IsVisible(w, ui.Screen) && ReferenceEquals(ui.ControlAt(Centre(w, ui)), f)).ToList();
        if (fields.Count == 0) return "no field";
        var field = fields[random.Next(fields.Count)];
        var c = Centre(field.TargetWidget!, ui);
        run.Host.Tap(c.X * 1280f / ui.Screen.Width, c.Y * 720f / ui.Screen.Height);
        for (int i = random.Next(4); i > 0; i--) run.Host.Key(UiKey.Backspace);
        run.Host.Type(Typed[random.Next(Typed.Length)]);
        if (random.Next(3) == 0) run.Host.Key(UiKey.Enter);
        return "type into " + field.GameObject.Path;
    }

    private static Vector2 Centre(Widget widget, UiSystem ui)
    {
        var rect = UiLayout.ScreenRect(widget, ui.Screen);
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    private sealed class Invariants(TableFixture run)
    {
        private float _lockedSince = float.NaN;
        private bool _wasStarted;
        private int _lastTurns;

        public int Throws { get; private set; }
        public int CoinGames { get; private set; }
        public int DiceGames { get; private set; }
        public bool HeldSeen { get; private set; }

        public void After(int step, string action)
        {
            var game = run.Game;
            string where = "step " + step + " (" + action + ")";

            Assert.True(game.antDiceOnHold == game.diceOnHold.Count(h => h), where + ": held count " + game.antDiceOnHold + " against the flags");
            Assert.Equal(game.antDiceOnHold > 0 && !game.settingsActive, run.Shown(ScenePaths.HoldClose));
            HeldSeen |= game.antDiceOnHold > 0;

            string history = run.Text(Game.Game.HistoryLabelPath);
            int lines = history.Length == 0 ? 0 : history.Split('\n').Length;
            Assert.True(lines <= 200, where + ": " + lines + " history lines");
            Assert.Equal(Math.Min(game.diceHistorySize, 200), lines);

            if (game.gameStarted && game.gameMode == "Game")
            {
                // Coins are plain 32-bit numbers: with huge amounts they wrap, and the sum is kept in the same arithmetic.
                int sum = 0;
                for (int p = 1; p <= game.players; p++) sum = unchecked(sum + game.coins[p]);
                Assert.True(sum == unchecked(game.players * game.coinsStartAmount), where + ": coins add up to " + sum);
            }

            CountProgress(game);
            WatchLock(game, where);

            var errors = run.Log.Lines.Where(l => l.Level == LogLevel.Error && !IsAwaitedReceiver(l.Text)).ToList();
            Assert.True(errors.Count == 0, where + ": " + string.Join(" | ", errors.Select(e => e.Text)));
        }

        // Rating and other games are answered by components that arrive later.
        private static bool IsAwaitedReceiver(string text) => text.Contains("has no receiver on GameFunctions", StringComparison.Ordinal);

        private void CountProgress(Game.Game game)
        {
            if (game.gameStarted && !_wasStarted)
            {
                if (game.gameMode == "Game") CoinGames++; else DiceGames++;
            }
            _wasStarted = game.gameStarted;
            // Every throw that leaves the hand is counted for the interstitial pacing.
            if (game.gameTurnsCounter != _lastTurns) Throws++;
            _lastTurns = game.gameTurnsCounter;
        }

        // A locked table with nothing open must come free within the limit, or the player is stuck.
        private void WatchLock(Game.Game game, string where)
        {
            bool questionOrPanel = run.Shown(ScenePaths.YesNo) || run.Shown(ScenePaths.Requester) || game.settingsActive
                || run.LocalY(ScenePaths.DiceResults) > -20000f || run.Shown(ScenePaths.NextPlayer) || run.Shown(ScenePaths.CoinSettings);
            float now = run.Scene.Clock.Time;
            if (!game.gameStarted || !game.lockDice || questionOrPanel)
            {
                _lockedSince = float.NaN;
                return;
            }
            if (float.IsNaN(_lockedSince)) _lockedSince = now;
            Assert.True(now - _lockedSince <= LockLimit, where + ": table locked for " + (now - _lockedSince) + " s with nothing open");
        }
    }
}
