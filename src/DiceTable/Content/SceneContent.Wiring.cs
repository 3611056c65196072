using DiceTable.Engine.Core;
using DiceTable.Engine.Messaging;

namespace DiceTable.Content;

// The check of the scene's wiring at start-up, and the receivers the scene already names but that are still being
// built: those are warned about, every other dangling message is an error. Drop an entry once its receiver exists.
public static partial class SceneContent
{
    public static readonly IReadOnlyList<(string Object, string Method)> AwaitedReceivers = [];

    /// <summary>Logs one error line per message of the scene whose object or method is missing.</summary>
    public static int CheckWiring(Scene scene) => SceneWiring.Report(scene, AwaitedReceivers);
}
