using DiceTable.Engine.Net;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.News;

/// <summary>
/// Runs a game's frames while its downloads go to a <see cref="LoopbackServer"/>. The game's download limits are
/// measured on the virtual clock, which a frame moves on by a sixtieth of a second however little real time it
/// took; so while a request is on its way to an answer the server will give, no frame is run and the clock stands
/// still. On a loaded machine the answer may then take seconds without a limit running out first. Requests the
/// server holds unanswered let the clock run, so the game's own limits still end them.
/// </summary>
public static class LoopbackFrames
{
    public static bool RunUntil(TableFixture table, LoopbackServer server, Func<bool> condition, float maxRealSeconds)
    {
        var end = DateTime.UtcNow.AddSeconds(maxRealSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > end) return false;
            if (AnswerOnTheWay(table, server)) Thread.Sleep(1);
            else table.Host.Frame();
        }
        return true;
    }

    private static bool AnswerOnTheWay(TableFixture table, LoopbackServer server) =>
        table.Scene.Services.Get<HttpDownloader>() is { } downloads && downloads.Pending > server.Held;
}
