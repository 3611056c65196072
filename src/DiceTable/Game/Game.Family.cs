using System.Collections;
using DiceTable.Content;
using DiceTable.Engine.Files;
using DiceTable.Engine.Sequences;
using DiceTable.Family;
using DiceTable.Family.Farkle;
using DiceTable.Family.Saving;
using DiceTable.Family.Yacht;

namespace DiceTable.Game;

// Yacht and Farkle on the table: the rules are the models' (Family/), the table reads the faces and hands them over,
// holds dice in the hold row, and plays the computer seats' turns with real throws.
public sealed partial class Game
{
    /// <summary>The game of Yacht under way, or null.</summary>
    internal YachtGame? Yacht { get; private set; }

    /// <summary>The game of Farkle under way, or null.</summary>
    internal FarkleGame? Farkle { get; private set; }

    // By place in the model's dice (Yacht: the five places of the turn; Farkle: the places of the last throw), the die on the table.
    private readonly int[] _placeDie = new int[FarkleScoring.DiceCount];

    // Farkle: the dice set aside earlier in this turn; they stay in the hold row and take no taps.
    private readonly bool[] _setAside = new bool[FarkleScoring.DiceCount];

    // Counts the turns, so that a computer's routine knows when its turn is over.
    private int _familyTurn;

    // The judged throws of the turn under way.
    private int _turnThrows;

    /// <summary>Every judged throw of the family games this run: each ends a throw, as a passed turn does in the other modes.</summary>
    internal int FamilyJudgedThrows { get; private set; }
    // The seat whose throw was a farkle, until the turn has passed on the table; the model has passed it already.
    private string? _farkledBy;
    private FamilySaveFile? _familySave;

    private IReadOnlyList<FamilySeat> FamilySeats => (IReadOnlyList<FamilySeat>?)Yacht?.Seats ?? Farkle?.Seats ?? [];

    private int FamilyCurrent => Yacht?.Current ?? Farkle?.Current ?? 0;

    private bool FamilyOver => Yacht?.IsOver ?? Farkle?.IsOver ?? true;

    /// <summary>The seat whose turn it is is the computer's.</summary>
    internal bool ComputerPlays => !FamilyOver && FamilySeats[FamilyCurrent].IsComputer;

    private FamilySaveFile FamilySave => _familySave ??= MakeFamilySave();

    private FamilySaveFile MakeFamilySave()
    {
        var folder = Scene.Services.Get<PersistentDataFolder>();
        return new FamilySaveFile(folder?.Path is { } path ? Path.Combine(path, FamilySaveFile.FileName) : null, Log, folder?.ReadOnly == true);
    }

    // Starts the family game of the mode with the names screen's seats.
    private void BeginFamilyGame()
    {
        if (_restored is { } kept)
        {
            (Yacht, Farkle, _restored) = (kept.Yacht, kept.Farkle, null);
            Log.Info("Family game " + gameMode + " goes on where it was kept");
            ShowFamilyCards();
            StartFamilyTurn();
            return;
        }
        var seats = TakeSeats();
        Yacht = null;
        Farkle = null;
        if (gameMode == PlayMode.Yacht) Yacht = new YachtGame(seats, Log.Info);
        else Farkle = new FarkleGame(seats, GameObject.GetComponent<FamilyGames>()?.FarkleRules ?? new FarkleRules(), Log.Info);
        Log.Info("Family game " + gameMode + " seats " + string.Join(", ", seats.Select(s => s.Name + (s.Level is { } l ? " (" + l + ")" : ""))));
        SaveFamilyGame();
        ShowFamilyCards();
        StartFamilyTurn();
    }

    // The first turn of a game, or the turn a restored game stands at.
    private void StartFamilyTurn()
    {
        _familyTurn++;
        _turnThrows = 0;
        Array.Clear(_setAside);
        _farkledBy = null;
        RefreshFamilyPanel();
        if (FamilyOver)
        {
            FinishFamilyGame();
            return;
        }
        Announce(FillIn(Localize("PlayerTurn"), Engine.Localization.BidiIsolate.Of(FamilySeats[FamilyCurrent].Name)), TurnBannerSeconds);
        Flow.SetUnderWay(false);
        if (ComputerPlays) StartSequence(Flow.Bind(ComputerTurn(_familyTurn)));
    }

    private void NextFamilyTurn()
    {
        hideDices();
        SaveFamilyGame();
        StartFamilyTurn();
    }

    // Kept at the start of each turn: a turn's dice lie on the table, not in the file, so a game goes on at the turn it had reached.
    private void SaveFamilyGame()
    {
        if (Yacht is { } yacht) FamilySave.Save(yacht);
        else if (Farkle is { } farkle) FamilySave.Save(farkle);
    }

    // The game is left by the player: it is nothing to go on with.
    private void LeaveFamilyGame()
    {
        if (Yacht is null && Farkle is null) return;
        _familyTurn++;
        Yacht = null;
        Farkle = null;
        FamilySave.Clear();
        showHideItem(ScenePaths.FamilyInfo, false);
    }

    private void FinishFamilyGame()
    {
        var winners = (Yacht?.Winners ?? Farkle?.Winners ?? []).Select(w => FamilySeats[w].Name).ToArray();
        var totals = (IReadOnlyList<int>?)Yacht?.Totals ?? Farkle?.Totals ?? [];
        int best = totals.Count > 0 ? totals.Max() : 0;
        string names = string.Join(", ", winners.Select(Engine.Localization.BidiIsolate.Of));
        Announce(FillAll(Localize(winners.Length > 1 ? "FamilyWinShared" : "FamilyWin"), names, best.ToString()), WinBannerSeconds * 2f);
        SpawnWinEffect();
        PlaySound(sndSpellBuy);
        string result = gameMode + " " + string.Join(", ", FamilySeats.Select((s, i) => s.Name + " " + totals[i]));
        Log.Info("Family game over, " + result + "; winner " + string.Join(", ", winners));
        History.AddLine(result);
        setLabelText(HistoryLabelPath, History.Text);
        FamilySave.Clear();
        Flow.SetUnderWay(false);
    }

    // ---- The throw ----

    /// <summary>Whether the family game takes a swipe now; a Farkle swipe first sets aside the chosen dice.</summary>
    private bool FamilyTakesSwipe(bool byComputer)
    {
        if (FamilyOver || ComputerPlays != byComputer) return false;
        if (Yacht is { } yacht) return yacht.Turn.Throws < YachtTurn.MaxThrows && Hold.Count < YachtScoring.DiceCount;
        if (Farkle is not { } farkle) return false;
        if (farkle.Phase == FarklePhase.SetAside && !SetAsideChosen()) return false;
        if (farkle.HotDice) ReleaseSetAside();
        return farkle.CanThrow;
    }

    // Feeds a judged throw to the family game: the faces of the dice just thrown, in the order they were lined up.
    private void FamilyThrowJudged(JudgedThrow judged)
    {
        if (!FamilyMode || FamilyOver) return;
        var thrown = new List<int>();
        for (int rank = 0; rank < antDices; rank++)
        {
            if (!Hold.IsHeld(Readings.Order[rank])) thrown.Add(Readings.Order[rank]);
        }
        int[] faces = [.. thrown.Select(judged.Face)];
        try
        {
            if (Yacht is { } yacht)
            {
                if (yacht.Turn.CanHold) yacht.Hold([.. Enumerable.Range(0, YachtScoring.DiceCount).Select(p => Hold.IsHeld(_placeDie[p]))]);
                int next = 0;
                for (int place = 0; place < YachtScoring.DiceCount; place++)
                {
                    if (!yacht.Turn.Held[place]) _placeDie[place] = thrown[next++];
                }
                yacht.Throw(faces);
            }
            else if (Farkle is { } farkle)
            {
                thrown.CopyTo(_placeDie);
                string seat = farkle.Seats[farkle.Current].Name;
                if (!farkle.Throw(faces)) _farkledBy = seat;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Log.Error("Family game " + gameMode + ": the throw " + FaceText.Of(faces) + " does not fit the game: " + e.Message);
        }
        _turnThrows++;
        FamilyJudgedThrows++;
    }

    // After the line-up of a judged throw: a farkle ends the turn, otherwise the seat goes on.
    private IEnumerator AfterFamilyThrow()
    {
        RefreshFamilyPanel();
        if (_farkledBy is { } seat)
        {
            Announce(FillIn(Localize("FarkleFarkled"), Engine.Localization.BidiIsolate.Of(seat)), FarklePause);
            yield return Wait.ForSeconds(FarklePause);
            NextFamilyTurn();
            yield break;
        }
        Flow.SetUnderWay(false);
    }

    // ---- Holding and setting aside ----

    /// <summary>The dice on the table take a tap or a number key: between a person's throws of Yacht, or a scoring Farkle throw.</summary>
    internal bool FamilyDiceTakePresses =>
        FamilyMode && !FamilyOver && !ComputerPlays && (Yacht is { } yacht ? yacht.Turn.CanHold : Farkle?.Phase == FarklePhase.SetAside);

    // A Farkle die set aside before this throw stays where it is.
    private bool FamilyDieTakesPress(int die) => Farkle is null || !_setAside[die];

    // The Farkle dice chosen from the last throw (in the hold row, not yet set aside), as places in the throw.
    private int[] ChosenPlaces()
    {
        if (Farkle is not { } farkle) return [];
        return [.. Enumerable.Range(0, farkle.Thrown.Count).Where(p => Hold.IsHeld(_placeDie[p]) && !_setAside[_placeDie[p]])];
    }

    // Sets the chosen dice aside; false (and says so) when they do not all score.
    private bool SetAsideChosen()
    {
        if (Farkle is not { } farkle) return false;
        var chosen = ChosenPlaces();
        if (farkle.Points(chosen) is null)
        {
            showGameMessage(Localize("FarkleChooseScoring"));
            return false;
        }
        farkle.SetAside(chosen);
        foreach (int place in chosen) _setAside[_placeDie[place]] = true;
        if (farkle.HotDice) Announce(Localize("FarkleHotDice"), TurnBannerSeconds);
        return true;
    }

    // Hot dice: every die comes back from the hold row to be thrown again.
    private void ReleaseSetAside()
    {
        Hold.Clear();
        Array.Clear(_setAside);
        showHideItem(ScenePaths.HoldClose, false);
    }

    /// <summary>Banks the turn's points, the chosen dice set aside first; a person's press, only when banking is allowed.</summary>
    public void bankFarkle()
    {
        if (ComputerPlays || Table.Locked) return;
        BankFarkle();
    }

    private void BankFarkle()
    {
        if (Farkle is not { } farkle || !FarkleMayBank()) return;
        if (farkle.Phase == FarklePhase.SetAside && !SetAsideChosen()) return;
        farkle.Bank();
        NextFamilyTurn();
    }

    // Banking is allowed with what is set aside and what is chosen now.
    private bool FarkleMayBank()
    {
        if (Farkle is not { } farkle || FamilyOver) return false;
        if (farkle.Phase == FarklePhase.ThrowOrBank) return farkle.CanBank;
        return farkle.Phase == FarklePhase.SetAside && farkle.Points(ChosenPlaces()) is { } chosen && farkle.MayBank(farkle.Current, farkle.TurnPoints + chosen);
    }

    /// <summary>A category's button on the scorecard: the person whose turn it is scores the dice there.</summary>
    public void scoreYacht(Engine.Core.GameObject button)
    {
        string row = button.Parent?.Name ?? "";
        if (!row.StartsWith(ScenePaths.YachtCategoryPrefix, StringComparison.Ordinal)
            || !Enum.TryParse(row[ScenePaths.YachtCategoryPrefix.Length..], out YachtCategory category)) return;
        if (ComputerPlays || Table.Locked || Flow.Watching) return;
        ScoreYacht(category);
    }

    private void ScoreYacht(YachtCategory category)
    {
        if (Yacht is not { } yacht || !yacht.CanScore(category)) return;
        PlaySound(sndButton);
        yacht.Score(category);
        NextFamilyTurn();
    }
}
