namespace DiceTable.Game;

/// <summary>
/// Where the lesson stands: whether it runs, the step shown and the action that step waits for. While it runs,
/// every guarded operation asks <see cref="Take"/> first, so only the awaited one acts and its step is done.
/// </summary>
public sealed class TutorialProgress
{
    /// <summary>A performed action turns into this; the controller then shows the next step.</summary>
    public const string Done = "Done";

    /// <summary>Between steps: no action is taken until the next step is shown.</summary>
    public const string Waiting = "waiting";

    public bool Running { get; set; }

    /// <summary>The step shown, counted from 0; -1 before the first.</summary>
    public int Step { get; set; }

    /// <summary>What the shown step waits for ("" when no lesson is under way).</summary>
    public string Action { get; set; } = "";

    /// <summary>True when <paramref name="action"/> may act: no lesson runs, or its step waits for this very action.</summary>
    public bool Allows(string action) => !Running || Action == action;

    /// <summary>
    /// Takes <paramref name="action"/>: false, and nothing changes, while the lesson waits for another one;
    /// otherwise its step (if any) is done.
    /// </summary>
    public bool Take(string action)
    {
        if (!Allows(action)) return false;
        Action = Done;
        return true;
    }

    /// <summary>Marks the awaited step done, for an operation that checked <see cref="Allows"/> earlier.</summary>
    public void Complete() => Action = Done;

    /// <summary>The lesson wants its next step shown.</summary>
    public bool StepDone => Running && Action == Done;

    // Dumps show a component's fields as text; this keeps the lesson readable there.
    public override string ToString() => Running ? "step " + Step + ": " + Action : "off";
}
