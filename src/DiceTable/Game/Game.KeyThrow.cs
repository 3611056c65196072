using System.Collections;
using System.Numerics;
using DiceTable.Engine.Hosting;

namespace DiceTable.Game;

// A throw without the mouse: from the middle of the table, in a random direction up the table, at a random speed
// within the range a hand's swipe gives.
public sealed partial class Game
{
    private const float KeyThrowMinSpeed = 2000f;
    private const float KeyThrowMaxSpeed = 4000f;
    private const float KeyThrowMaxAngleDegrees = 60f;

    internal IEnumerator ThrowByKey()
    {
        // Only a throw the table takes moves its start point, so a refused key leaves the next swipe's alone.
        if (!Flow.TakesThrow || !gameStarted) yield break;
        var screen = Scene.Services.Get<Screen>() ?? new Screen();
        setDiceStartPos(screen.Width * 0.5f, screen.Height * 0.5f);
        float angle = Scene.Random.Range(-KeyThrowMaxAngleDegrees, KeyThrowMaxAngleDegrees) * MathF.PI / 180f;
        // Up the table: the swipe's y grows away from the player, as a finger's does.
        var move = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * 300f;
        yield return ThrowDice(move, Scene.Random.Range(KeyThrowMinSpeed, KeyThrowMaxSpeed));
    }
}
