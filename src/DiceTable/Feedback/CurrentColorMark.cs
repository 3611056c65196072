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

    /// <summary>Interface units per world unit of the table seen from above.</summary>
    [SettingRange(1, SettingLimits.Extent)]
    public float Scale { get; set; } = 360f;

    public override void Update()
    {
        if (Ring is null) return;
        var die = Game is { settingsActive: true } game ? ColorDie(game) : null;
        Ring.Enabled = die is not null;
        if (die is not null) Ring.Transform.LocalPosition = new Vector3(die.Transform.Position.X, die.Transform.Position.Z, 0f) * Scale;
    }

    // The colour dice are named by their index digit first.
    private static GameObject? ColorDie(Game.Game game)
    {
        if (game.mainMenuDices is not { ActiveInHierarchy: true } dice) return null;
        string prefix = game.diceColor + ScenePaths.ColorDieInfix;
        foreach (var row in dice.Children)
        {
            foreach (var die in row.Children)
            {
                if (die.Name.StartsWith(prefix, StringComparison.Ordinal)) return die;
            }
        }
        return null;
    }
}
