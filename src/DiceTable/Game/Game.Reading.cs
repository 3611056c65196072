/*
 * Turns dice at rest into numbers and a tidy row. ReadThrow copies the faces into Readings,
 * repeating while a die has none, then starts checkWin or asks for a toss again. Line-up and
 * labels take their order from Readings, and setDiceLabels ranks nothing itself, so faces and
 * order must be current before it runs. Held dice belong to Hold and are left out of the line-up.
 */
using System.Collections;
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Sequences;
using DiceTable.Engine.Tweens;

namespace DiceTable.Game;

// Reading a finished throw: collecting the faces, ordering, lining up and the result labels. A full reading goes on
// to the judgement (Game.CoinGame.cs), which ThrowFlow.Judged tells.
public sealed partial class Game
{
    private const int ReadingTries = 3;
    private const float ReadingRetryWait = 0.5f;
    private const float LineUpSeconds = 0.5f;
    private const float StraightenSeconds = 0.3f;

    internal DiceReadings Readings { get; } = new();
    internal LinedUpDice LineUp { get; } = new();

    public int getDiceValue(int diceNum) => dice[diceNum].GetComponent<Die_d6>()?.value ?? 0;

    public IEnumerator showPlayerResults() => Flow.Bind(ReadThrow());

    private IEnumerator ReadThrow()
    {
        Flow.SetUnderWay(true);
        int retry = ReadingTries;
        bool diceOK = false;
        while (retry >= 1)
        {
            ReadFaces();
            retry--;
            if (Readings.AllRead(antDices))
            {
                diceOK = true;
                break;
            }
            // The wait also follows the last failed try, so the toss-again question comes about
            // 1.5 seconds after the first reading.
            yield return Wait.ForSeconds(ReadingRetryWait);
        }
        if (diceOK) StartSequence(checkWin());
        else showTossAgainRequester();
    }

    public void setDicesValueAndOrder()
    {
        ReadFaces();
        Readings.Rank(antDices);
    }

    private void ReadFaces()
    {
        for (int i = 0; i < antDices; i++) Readings.Read(i, getDiceValue(i));
    }

    public void moveDiceToMiddle()
    {
        if (antDices <= 0) return;
        int onTable = antDices - Hold.Count;
        int slot = 0;
        var (shift, halfWidth) = FamilyLineUp();
        LineUp.Begin(HoldRowView());
        foreach (int id in Readings.Ranked(antDices))
        {
            if (Hold.IsHeld(id)) continue;
            SetKinematic(id, true);
            // Held dice use up no slot: with five dice and two held, the other three fill slots 0
            // to 2 of 3.
            var (x, z) = LineUpLayout.Slot(slot++, onTable, halfWidth);
            var place = new Vector3(x + shift.X, 0f, z + shift.Y);
            LineUp.Stand(id, place);
            Tweens.MoveTo(dice[id], place, LineUpSeconds, Ease.OutQuad, axes: Axes.X | Axes.Z);
            rotateDice(id);
        }
    }

    public void rotateDice(int id)
    {
        // The face is read from the die itself, not from Readings; a value that is no face leaves
        // the die's rotation alone.
        int face = getDiceValue(id);
        if (DieFaceTable.IsFace(face)) Tweens.RotateTo(dice[id], DieFaceTable.Upright(face), StraightenSeconds);
    }

    /// <summary>
    /// If the order gives faces 5, 3, 3 and one 3 is held, the labels read "5-3-3" and "11 (3)".
    /// </summary>
    public void setDiceLabels()
    {
        if (gameMode != PlayMode.Dice) return;
        diceScore = 0;
        diceScoreHold = 0;
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < antDices; i++)
        {
            int id = Readings.Order[i];
            int face = Readings.Faces[id];
            text.Append(face);
            if (i < antDices - 1) text.Append('-');
            diceScore += face;
            if (Hold.IsHeld(id)) diceScoreHold += face;
        }
        setLabelText(ScenePaths.DiceModeResult, text.ToString());
        setLabelText(ScenePaths.ScoreAmount, diceScore + " (" + diceScoreHold + ")");
    }
}
