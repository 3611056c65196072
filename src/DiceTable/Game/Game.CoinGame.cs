using System.Collections;
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Sequences;
using DiceTable.Engine.Ui;

namespace DiceTable.Game;

// Turns, player panels and the win check of the coin game; in Dice mode the same turn order only unlocks the table.
public sealed partial class Game
{
    internal static readonly Color32 CurrentPlayerTint = new(50, 170, 50, 150);
    internal static readonly Color32 OtherPlayerTint = new(0, 0, 0, 150);

    // Waits of the win check, in seconds: before the reading, for the line-up, after a re-read, before a losing turn passes.
    private const float JudgeDelay = 0.2f;
    private const float LineUpWait = 0.8f;
    private const float ReReadWait = 1f;
    private const float NoWinPause = 1f;

    /// <summary>Judges a fully read throw; runs while the table is locked.</summary>
    public IEnumerator checkWin() => Flow.Bind(JudgeThrow());

    private IEnumerator JudgeThrow()
    {
        Flow.SetUnderWay(true);
        bool diceOK = true;
        yield return Wait.ForSeconds(JudgeDelay);
        setDicesValueAndOrder();
        moveDiceToMiddle();
        setDiceLabels();
        yield return Wait.ForSeconds(LineUpWait);

        for (int i = 0; i < antDices; i++)
        {
            int tmpValue = getDiceValue(i);
            if (tmpValue == 0)
            {
                diceOK = false;
                continue;
            }
            if (tmpValue == Readings.Faces[i]) continue;
            // The line-up can tip a die onto another face; judge what lies on the table now.
            Log.Warning("DICE re-read: diceValue[" + i + "]=" + Readings.Faces[i] + " , getDiceValue(" + i + ")=" + tmpValue);
            setDicesValueAndOrder();
            moveDiceToMiddle();
            yield return Wait.ForSeconds(ReReadWait);
        }

        if (!diceOK)
        {
            showTossAgainRequester();
            yield break;
        }

        Flow.Judge(Readings.Judged(antDices));
        if (FamilyMode)
        {
            yield return AfterFamilyThrow();
            yield break;
        }
        if (gameMode == PlayMode.Dice)
        {
            History.CountThrow();
            setLabelText(ScenePaths.ThrowAmount, History.SeriesThrows.ToString());
            addDiceResults(false);
        }

        int winMultiplier = WinMultiplier();
        setDiceLabels();

        if (winMultiplier >= 1 && gameMode == PlayMode.Game)
        {
            SpawnWinEffect();
            PlaySound(sndSpellBuy);
            int stake = coinsWinAmount * winMultiplier;
            var before = Round.Coins.ToArray();
            Round.PayCurrent(stake);
            for (int p = 1; p <= Round.Players; p++)
            {
                if (p != Round.Current) setPlayerGUI(p);
            }
            setPlayerGUI(Round.Current);
            for (int p = 1; p <= Round.Players; p++) CountCoins(p, before[p]);
            AnnounceWin(winMultiplier, stake);
            showHideItem(ScenePaths.NextPlayer, true);
        }
        else if (winMultiplier == 0 && gameMode == PlayMode.Game)
        {
            Announce(Localize("NoWin"), NoWinPause);
            yield return Wait.ForSeconds(NoWinPause);
            nextPlayer();
        }
        else
        {
            nextPlayer();
        }
    }

    /// <summary>What the judged throw wins (see <see cref="WinRule"/>), its faces taken in the order they were lined up.</summary>
    internal int WinMultiplier()
    {
        Span<int> ascending = stackalloc int[antDices];
        Readings.Ascending(ascending);
        return WinRule.Multiplier(ascending);
    }

    public void nextPlayer()
    {
        int previous = Round.PassTurn();
        if (previous != 0) MarkPlayer(previous, current: false);
        MarkPlayer(Round.Current, current: true);
        AnnounceTurn();
        Flow.SetUnderWay(false);
    }

    public void btnNextPlayer()
    {
        showHideItem(ScenePaths.NextPlayer, false);
        hideDices();
        nextPlayer();
    }

    public void setPlayerGUI(int player)
    {
        setLabelText(ScenePaths.PlayerPart(player, ScenePaths.PlayerName), Names[player]);
        setLabelText(ScenePaths.PlayerPart(player, ScenePaths.PlayerCoins), gameMode == PlayMode.Game ? Round[player].ToString() : "");
        setLabelText(ScenePaths.PlayerPart(player, ScenePaths.PlayerResult), "");
        showHideItem(ScenePaths.PlayerPanel(player), true);
    }

    public void hidePlayerGUI()
    {
        StopCoinCounts();
        for (int p = 1; p <= maxPlayers; p++)
        {
            showHideItem(ScenePaths.PlayerPanel(p), false);
            MarkPlayer(p, current: false);
        }
    }

    /// <summary>Puts <paramref name="ant"/> dice in play, held to 1..<see cref="maxAntDices"/> whoever asks.</summary>
    public void setAntDices(int ant)
    {
        antDices = Limited(nameof(setAntDices), ant, 1, maxAntDices);
        for (int i = 0; i < maxAntDices && i < dice.Length; i++) dice[i].SetActive(i < antDices);
    }

    /// <summary>The end-of-series button of Dice mode.</summary>
    public void diceTurnOverBtn()
    {
        if (!Lesson.Take(nameof(diceTurnOverBtn))) return;
        if (Table.Locked || Flow.KeptForTossAgain) return;
        addDiceResults(true);
        diceTurnOver();
    }

    public void diceTurnOver()
    {
        History.NewSeries();
        setLabelText(ScenePaths.ThrowAmount, "0");
        diceScore = 0;
        diceScoreHold = 0;
        setLabelText(ScenePaths.ScoreAmount, "0 (0)");
        // A new series starts with an empty result box, as a new game does.
        setLabelText(ScenePaths.DiceModeResult, "");
        noSwipeTimer = diceWaitPeriod;
        hideDices();
    }

    private static string PlayerField(int player) => ScenePaths.PlayerPart(player, ScenePaths.PlayerField);

    // A flash with pause 0 finishes in its first step: the tint stays.
    // The current player's panel is told apart by more than its green: a frame round it and the name in bold.
    private void MarkPlayer(int player, bool current)
    {
        StartSequence(colorFlash(PlayerField(player), current ? CurrentPlayerTint : OtherPlayerTint, 0f));
        if (Find(ScenePaths.PlayerPart(player, ScenePaths.PlayerMarker))?.GetComponent<Sprite>() is { } frame) frame.Enabled = current;
        if (Find(ScenePaths.PlayerPart(player, ScenePaths.PlayerName))?.GetComponent<Label>() is { } name) name.Bold = current;
    }

    // The template stays switched off in the scene so that its own self-removal never starts; each copy removes itself.
    private void SpawnWinEffect()
    {
        // Reduced motion keeps the sound and the coins, not the burst.
        if (holyEffect is null || Settings.MotionPreference.IsReduced(Scene)) return;
        var effect = Scene.Instantiate(holyEffect);
        effect.Transform.Position = Vector3.Zero;
        effect.Transform.Rotation = Quaternion.Identity;
        effect.SetActive(true);
    }
}
