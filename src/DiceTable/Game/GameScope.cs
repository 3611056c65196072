using System.Collections;

namespace DiceTable.Game;

/// <summary>
/// Numbers the games a table plays. A timed routine bound to the game under way (a throw, its watch, re-throw,
/// reading and judgement) ends untouched at its first resumption after that game was left, even if a new one has
/// begun meanwhile.
/// </summary>
public sealed class GameScope
{
    /// <summary>The number of the game under way.</summary>
    public int Current { get; private set; }

    /// <summary>The game under way is over; whatever was bound to it stops.</summary>
    public void Leave() => Current++;

    /// <summary><paramref name="routine"/>, bound to the game under way when it first runs.</summary>
    public IEnumerator Bind(IEnumerator routine)
    {
        int game = Current;
        try
        {
            while (routine.MoveNext())
            {
                yield return routine.Current;
                if (game != Current) yield break;
            }
        }
        finally
        {
            (routine as IDisposable)?.Dispose();
        }
    }
}
