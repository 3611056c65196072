/*
 * Keeps the ring on the die whose colour index equals the game's diceColor, looked up anew each
 * frame so that it follows a changed choice or a moved die. With the settings closed, or no die
 * matching, the ring is hidden.
 */
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Feedback;

/// <summary>While the dice settings are open, a ring around the colour die of the colour the dice wear now.</summary>
public sealed class CurrentColorMark : Component
{
    public Game.Game? Game { get; set; }
    public Sprite? Ring { get; set; }

    public UiRoot? Root { get; set; }

    public override void Update()
    {
        if (Ring is null || Root is null) return;
        var die = Game is { settingsActive: true } game ? ColorDie(game) : null;
        Ring.Enabled = die is not null;
        if (die is not null) Ring.Transform.LocalPosition = new Vector3(TableToInterface.Of(die.Transform.Position, Root), 0f);
    }

    /// <summary>
    /// Searches two levels, the rows and then their dice; an inactive menu gives null, which hides
    /// the ring.
    /// </summary>
    private static GameObject? ColorDie(Game.Game game)
    {
        if (game.mainMenuDices is not { ActiveInHierarchy: true } dice) return null;
        foreach (var row in dice.Children)
        {
            foreach (var die in row.Children)
            {
                if (ScenePaths.ColorDieIndex(die.Name) == game.diceColor) return die;
            }
        }
        return null;
    }
}
