using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Tests.Support;
using DiceTable.Ui;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Soak;

/// <summary>
/// Thousands of random player actions on the virtual clock: swipes, taps on dice, clicks on whatever buttons the
/// shown screen offers, typing into fields, bursts of Escape, leaving a game mid-throw for a new one. After every
/// step the table's invariants must hold, and every throw must start on a free table. Each window has a class of its
/// own, so that the two long runs go side by side (each test class is a collection of its own).
/// </summary>
public abstract class SoakTests(int seed, int width, int height, int steps)
{
    private const float LockLimit = 30f;
    private static readonly string[] Typed = ["Ann", "Bo", "Cleopatra", "7", "-", "12x", "99999999999", "250", "0", "-15"];

    [Fact]
    public void Random_play_keeps_the_table_consistent()
    {
        var throws = new ThrowStarts();
        // A Quit the random player answers with yes is counted, and the play goes on.
        var quits = new CountedQuits();
        using var run = new TableFixture(seed, width: width, height: height, audio: throws, services: s => s.Set<IAppQuit>(quits));
        throws.Watch(run);
        var random = new Random(seed);
        var check = new Invariants(run, throws);
        for (int step = 0; step < steps; step++)
        {
            string action = Act(run, random, check);
            KeepSoundOn(run);
            run.RunFor(0.05f + (float)random.NextDouble() * 1.2f);
            check.After(step, action);
        }
        // The run did play: dice were thrown in both modes and held.
        Assert.True(check.Throws > 50, "only " + check.Throws + " throws");
        Assert.True(check.CoinGames > 0 && check.DiceGames > 0, "coin games " + check.CoinGames + ", dice games " + check.DiceGames);
        Assert.True(check.HeldSeen, "no die was ever held");
        Assert.True(check.LeftMidThrow > 5, "only " + check.LeftMidThrow + " games left mid-throw");
    }

    // Throws are heard by their sound: a click on the settings' mute or volume would hide them from the check.
    private static void KeepSoundOn(TableFixture run)
    {
        var sound = run.Scene.Services.Get<SoundLevel>()!;
        sound.Muted = false;
        sound.Volume = SoundLevel.MaxVolume;
    }

    private static string Act(TableFixture run, Random random, Invariants check)
    {
        int roll = random.Next(100);
        if (roll < 28) return Swipe(run, random);
        if (roll < 46) return TapDie(run, random);
        if (roll < 83) return ClickButton(run, random);
        if (roll < 90) return TypeText(run, random);
        if (roll < 93) return EscapeBurst(run, random);
        if (roll < 97 && run.Game.gameStarted) return LeaveMidThrow(run, random, check);
        run.RunFor((float)random.NextDouble() * 4f);
        return "wait";
    }

    // Escape pressed several times in quick succession: the question opens and closes under the fingers.
    private static string EscapeBurst(TableFixture run, Random random)
    {
        int presses = 2 + random.Next(4);
        for (int i = 0; i < presses; i++)
        {
            run.Host.Key(UiKey.Escape);
            run.RunFor(0.02f + (float)random.NextDouble() * 0.15f);
        }
        return presses + " escapes";
    }

    // A throw, then at a random moment of its flight, watch, reading or check the game is left and a new one begun.
    private static string LeaveMidThrow(TableFixture run, Random random, Invariants check)
    {
        Swipe(run, random);
        float after = (float)random.NextDouble() * 3.5f;
        run.RunFor(after);
        bool midThrow = run.Game.Table.Locked && !run.Game.settingsActive && run.Game.yesNoAction == YesNoQuestion.None;
        run.Send(nameof(GameController.gameExitButton));
        if (run.Game.yesNoAction != YesNoQuestion.ExitGame) return "no exit question";
        run.Send(nameof(GameController.btn_Yes));
        bool coins = random.Next(2) == 0;
        run.Send(coins ? "playMode_PlayGame" : "playMode_PlayDice");
        if (coins) run.Send(nameof(GameController.setPlayerNames_OK));
        check.NewGameStarted(midThrow);
        return "left " + after.ToString("0.00") + " s after a swipe for a new " + (coins ? "coin" : "dice") + " game";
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

    /// <summary>
    /// Hears every throw start (the dice sound is played as the dice leave the hand) and notes what was on the
    /// table then: a panel that covers it, or the previous throw still going. A throw ends when the turn passes
    /// or a toss again is granted, in a family game when it is judged; leaving the game ends it too.
    /// </summary>
    private sealed class ThrowStarts : IAudioPlayer
    {
        private TableFixture? _run;
        private int _lastPlayer;
        private bool _lastTossAgain;
        private int _lastFamilyThrows;

        public bool UnderWay { get; private set; }
        public int Count { get; private set; }
        public List<string> Faults { get; } = [];

        public void Watch(TableFixture run)
        {
            _run = run;
            run.Obj(ScenePaths.Controller).AddComponent(new EveryFrame(Sample));
        }

        public void PlayOneShot(SoundClip clip, float volume = 1f)
        {
            if (_run is not { } run || clip.Name != "dice") return;
            Sample();
            string[] open =
            [
                run.Shown(ScenePaths.YesNo) ? "the exit question" : "",
                run.Shown(ScenePaths.Requester) ? "the requester" : "",
                run.Shown(ScenePaths.NextPlayer) ? "the next-player button" : "",
                run.Shown(ScenePaths.DiceResults) ? "the history" : "",
                run.Shown(ScenePaths.ChooseDice) || run.Shown(ScenePaths.ChooseDiceAndNum) ? "the dice settings" : "",
                run.Shown(ScenePaths.CoinSettings) ? "the coin settings" : "",
            ];
            foreach (string panel in open.Where(p => p != "")) Faults.Add("a throw started under " + panel);
            if (UnderWay) Faults.Add("a throw started while the previous one was under way ");
            UnderWay = true;
            Count++;
        }

        private void Sample()
        {
            var game = _run!.Game;
            if (!game.gameStarted || game.Round.Current != _lastPlayer || (game.Flow.KeptForTossAgain && !_lastTossAgain)
                || game.FamilyJudgedThrows != _lastFamilyThrows) UnderWay = false;
            _lastPlayer = game.Round.Current;
            _lastFamilyThrows = game.FamilyJudgedThrows;
            _lastTossAgain = game.Flow.KeptForTossAgain;
        }

        /// <summary>A game left and a new one begun between two frames: the old throw went with the old game.</summary>
        public void NewGame() => UnderWay = false;
    }

    private sealed class CountedQuits : IAppQuit
    {
        public int Count { get; private set; }

        public void Quit() => Count++;
    }

    private sealed class EveryFrame(Action sample) : Component
    {
        public override void Update() => sample();
    }

    private sealed class Invariants(TableFixture run, ThrowStarts throws)
    {
        private float _lockedSince = float.NaN;
        private bool _wasStarted;
        private int _lastTurns;
        // A game begun at once after leaving one mid-throw, until its own first throw.
        private int _freshUntilThrow = -1;

        public int LeftMidThrow { get; private set; }

        public void NewGameStarted(bool midThrow)
        {
            if (midThrow) LeftMidThrow++;
            throws.NewGame();
            _freshUntilThrow = throws.Count;
            var game = run.Game;
            Assert.True(!game.Table.Locked && !game.Flow.Watching, "a game begun after leaving one mid-throw cannot throw at once");
        }

        public int Throws { get; private set; }
        public int CoinGames { get; private set; }
        public int DiceGames { get; private set; }
        public bool HeldSeen { get; private set; }

        public void After(int step, string action)
        {
            var game = run.Game;
            string where = "step " + step + " (" + action + ")";

            Assert.True(game.Hold.Count == game.Hold.Held.Count(h => h), where + ": held count " + game.Hold.Count + " against the flags");
            Assert.Equal(game.Hold.Count > 0 && !game.settingsActive, run.Shown(ScenePaths.HoldClose));
            HeldSeen |= game.Hold.Count > 0;

            string history = run.Text(Game.Game.HistoryLabelPath);
            int lines = history.Length == 0 ? 0 : history.Split('\n').Length;
            Assert.True(lines <= 200, where + ": " + lines + " history lines");
            Assert.Equal(Math.Min(game.History.Size, 200), lines);

            if (game.gameStarted && game.gameMode == PlayMode.Game)
            {
                // Coins are plain 32-bit numbers: with huge amounts they wrap, and the sum is kept in the same arithmetic.
                int sum = 0;
                for (int p = 1; p <= game.Round.Players; p++) sum = unchecked(sum + game.Round[p]);
                Assert.True(sum == unchecked(game.Round.Players * game.coinsStartAmount), where + ": coins add up to " + sum);
            }

            CountProgress(game);
            WatchLock(game, where);
            Assert.True(throws.Faults.Count == 0, where + ": " + string.Join(" | ", throws.Faults));
            WatchQuestion(game, where);
            if (_freshUntilThrow == throws.Count && game.gameStarted) WatchFreshGame(game, where);

            var errors = run.Log.Lines.Where(l => l.Level == LogLevel.Error && !IsAwaitedReceiver(l.Text)).ToList();
            Assert.True(errors.Count == 0, where + ": " + string.Join(" | ", errors.Select(e => e.Text)));
        }

        // Rating and other games are answered by components that arrive later.
        private static bool IsAwaitedReceiver(string text) => text.Contains("has no receiver on GameFunctions", StringComparison.Ordinal);

        private void CountProgress(Game.Game game)
        {
            if (game.gameStarted && !_wasStarted)
            {
                if (game.gameMode == PlayMode.Game) CoinGames++; else DiceGames++;
            }
            _wasStarted = game.gameStarted;
            // Every throw that leaves the hand is counted for the interstitial pacing.
            if (game.Pacing.Throws != _lastTurns) Throws++;
            _lastTurns = game.Pacing.Throws;
        }

        // The exit question on screen (or, during the tutorial, the question whether to leave it) is a live one:
        // it holds the table and its Yes leaves.
        private void WatchQuestion(Game.Game game, string where)
        {
            bool shown = run.Shown(ScenePaths.YesNo);
            if (shown) Assert.True(game.yesNoAction is YesNoQuestion.ExitGame or YesNoQuestion.LeaveTutorialQuestion or YesNoQuestion.ResumeFamilyGame && game.Table.Locked, where + ": the exit question is shown but dead");
            if (game.yesNoAction == YesNoQuestion.None) Assert.False(shown, where + ": the exit question is shown with no question open");
        }

        // Nothing of the game that was left shows up in the new one before it throws.
        private void WatchFreshGame(Game.Game game, string where)
        {
            Assert.True(game.History.SeriesThrows == 0, where + ": a new game counts a throw it did not make");
            Assert.True(game.History.Size == 0, where + ": a new game has history lines");
            Assert.False(game.Flow.Watching, where + ": a new game watches dice it did not throw");
            Assert.False(run.Shown(ScenePaths.NextPlayer), where + ": a new game waits for the next player");
            Assert.False(run.Shown(ScenePaths.Requester), where + ": a new game asks for a toss again");
            for (int i = 0; i < game.antDices; i++)
            {
                Assert.True(game.dice[i].Transform.LocalPosition.Y > 50f, where + ": die " + i + " is in view before the new game threw");
            }
            if (game.gameMode == PlayMode.Dice)
            {
                Assert.True(run.Text(ScenePaths.ThrowAmount) == "0", where + ": a new game shows a throw count it did not make");
                Assert.True(run.Text(ScenePaths.DiceModeResult) == "", where + ": a new game shows a result");
            }
            else if (game.gameMode == PlayMode.Game) Assert.All(Enumerable.Range(1, game.Round.Players), p => Assert.Equal(game.coinsStartAmount, game.Round[p]));
        }

        // A locked table with nothing open must come free within the limit, or the player is stuck.
        private void WatchLock(Game.Game game, string where)
        {
            bool questionOrPanel = run.Shown(ScenePaths.YesNo) || run.Shown(ScenePaths.Requester) || game.settingsActive
                || run.LocalY(ScenePaths.DiceResults) > PanelPlacement.HistoryHiddenY || run.Shown(ScenePaths.NextPlayer) || run.Shown(ScenePaths.CoinSettings);
            float now = run.Scene.Clock.Time;
            if (!game.gameStarted || !game.Table.Locked || questionOrPanel)
            {
                _lockedSince = float.NaN;
                return;
            }
            if (float.IsNaN(_lockedSince)) _lockedSince = now;
            Assert.True(now - _lockedSince <= LockLimit, where + ": table locked for " + (now - _lockedSince) + " s with nothing open");
        }
    }
}

/// <summary>The reference landscape window.</summary>
public sealed class WideWindowSoakTests() : SoakTests(101, 1280, 720, 1500);

/// <summary>A window narrower than the reference.</summary>
public sealed class NarrowWindowSoakTests() : SoakTests(202, 960, 720, 1500);
