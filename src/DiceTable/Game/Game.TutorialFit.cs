using DiceTable.Engine.Core;

namespace DiceTable.Game;

// How the lesson fits the table it meets: the number of dice the player keeps and the dice in play.
public sealed partial class Game
{
    /// <summary>
    /// Starts the lesson's steps. A player who keeps the most dice cannot add one, so for them the two steps that
    /// change the number swap: one die fewer first, one more later. Every stored number can play the lesson
    /// through, and it ends with the number it began with.
    /// </summary>
    private void StartLesson()
    {
        Lesson.Step = -1;
        _lessonCountsDown = antDices >= maxAntDices;
        StartSequence(nextTutorialStep());
    }

    private bool _lessonCountsDown;

    // The step whose text, arrow and action the lesson's step id shows: its own, or the number step of the other
    // direction.
    private int ShownStep(int id)
    {
        if (!_lessonCountsDown) return id;
        string twin = tutorialActions[id] switch
        {
            nameof(addNumDices) => nameof(delNumDices),
            nameof(delNumDices) => nameof(addNumDices),
            _ => "",
        };
        int found = twin == "" ? -1 : Array.IndexOf(tutorialActions, twin);
        return found < 0 ? id : found;
    }

    // A number step whose button cannot act is passed rather than shown; with the steps turned round as above that
    // happens only when one die at most may play.
    private bool CanBeDone(string action) => action switch
    {
        nameof(addNumDices) => DiceCount.CanAdd,
        nameof(delNumDices) => DiceCount.CanRemove,
        _ => true,
    };

    // A die the lesson names that is not on the table (fewer dice play, or it is held) gives way to one that is.
    private GameObject OnTableIfDie(GameObject target)
    {
        int named = Array.IndexOf(dice, target);
        if (named < 0 || (named < antDices && !Hold.IsHeld(named))) return target;
        for (int i = 0; i < antDices; i++)
        {
            if (!Hold.IsHeld(i)) return dice[i];
        }
        return target;
    }
}
