using DiceTable.Content;
using DiceTable.Statistics;

namespace DiceTable.Game;

// Face counts for the statistics screen: each die counts once per judged throw, and only when a throw since the
// last judged one released it (a held die, or one kept by a toss again, was counted or is counted once).
public sealed partial class Game
{
    private bool[] _releasedSinceJudged = [];

    private void MarkReleased(int die)
    {
        if (_releasedSinceJudged.Length < dice.Length) Array.Resize(ref _releasedSinceJudged, dice.Length);
        _releasedSinceJudged[die] = true;
    }

    private void CountJudgedFaces(JudgedThrow judged)
    {
        Span<int> faces = stackalloc int[Math.Min(judged.Count, _releasedSinceJudged.Length)];
        int n = 0;
        for (int i = 0; i < faces.Length; i++)
        {
            if (!_releasedSinceJudged[i]) continue;
            faces[n++] = judged.Face(i);
        }
        Array.Clear(_releasedSinceJudged);
        if (n > 0) Find(ScenePaths.DiceStatistics)?.GetComponent<DiceStatistics>()?.countThrow(faces[..n]);
    }

    public void showDiceStatistics() => Find(ScenePaths.DiceStatistics)?.GetComponent<DiceStatistics>()?.showDiceStatistics();
}
