using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Feedback;

/// <summary>
/// While the game asks about dice it could not read (the toss-again request, or the message of an automatic
/// re-throw), rings mark those dice, and the request and the message stand in whichever of their two places covers
/// fewer of them. Where a slot keeps clear of buttons on its own (<see cref="Ui.ClearOfButtons"/>), the chosen place is
/// the one it prefers.
/// </summary>
public sealed class UnreadDice : Component
{
    // A die further below the table than this has fallen off; one far above it is parked out of sight.
    private const float LowestOnTable = -2f;
    private const float HighestOnTable = 50f;

    public Game.Game? Game { get; set; }

    /// <summary>One ring per die, in die order.</summary>
    public Sprite[] Rings { get; set; } = [];

    public UiRoot? Root { get; set; }

    public Slot? Request { get; set; }
    public Slot? Message { get; set; }

    /// <summary>An object with a lower and an upper local height; <see cref="HalfHeight"/> is what it covers above and below.</summary>
    public sealed record Slot(GameObject Node, float LowerY, float UpperY, float HalfHeight);

    public bool Showing { get; private set; }

    // Kept between frames: the rings are placed every frame, and a new list each time would be garbage.
    private readonly List<Vector2> _unread = [];

    public override void Update()
    {
        var unread = _unread;
        unread.Clear();
        Showing = Game is { } game && game.asksAboutUnreadDice;
        if (Showing && Root is not null) CollectUnread(Game!, Root, unread);
        for (int i = 0; i < Rings.Length; i++)
        {
            bool marked = i < unread.Count;
            Rings[i].Enabled = marked;
            if (marked) Rings[i].Transform.LocalPosition = new Vector3(unread[i], 0f);
        }
        if (!Showing || Root is null) return;
        Place(Request, unread, Root);
        Place(Message, unread, Root);
    }

    private static void CollectUnread(Game.Game game, UiRoot root, List<Vector2> unread)
    {
        for (int i = 0; i < game.antDices && i < game.dice.Length; i++)
        {
            var p = game.dice[i].Transform.Position;
            if (p.Y < LowestOnTable || p.Y > HighestOnTable || game.Hold.IsHeld(i) || game.getDiceValue(i) != 0) continue;
            unread.Add(TableToInterface.Of(p, root));
        }
    }

    // The place that covers fewer unread dice; the lower one when both cover as many.
    private static void Place(Slot? slot, List<Vector2> unread, UiRoot root)
    {
        if (slot is null) return;
        // Where the slot's parent stands from the screen's centre: a bottom anchor is lower in a taller interface.
        float parentY = slot.Node.Parent is { } parent ? parent.Transform.Position.Y / root.UnitScale : 0f;
        bool lower = Covered(slot, parentY + slot.LowerY, unread) <= Covered(slot, parentY + slot.UpperY, unread);
        float y = lower ? slot.LowerY : slot.UpperY;
        if (slot.Node.GetComponent<Ui.ClearOfButtons>() is { } clear)
        {
            clear.PreferredY = y;
            clear.OtherY = lower ? slot.UpperY : slot.LowerY;
            clear.Settle();
            return;
        }
        var t = slot.Node.Transform;
        if (t.LocalPosition.Y != y) t.LocalPosition = t.LocalPosition with { Y = y };
    }

    // A die's ring reaches half its size beyond its centre.
    private static int Covered(Slot slot, float centre, List<Vector2> unread)
    {
        const float ring = Layouts.UnreadRingSize / 2f;
        return unread.Count(d => MathF.Abs(d.Y - centre) < slot.HalfHeight + ring);
    }
}
