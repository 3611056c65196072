using System.Drawing;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Keeps a card that comes over a screen (the sliding message, the toss-again request) clear of the buttons shown
/// under it. Its object stands at <see cref="PreferredY"/> when the card there covers no button; otherwise it moves
/// towards <see cref="OtherY"/> and on, a step at a time, to the first height where it covers none, and stays at the
/// preferred height when the screen has none. The card may be sliding in: its resting place is what counts.
/// </summary>
public sealed class ClearOfButtons : Component
{
    private const float Step = 4f;

    // However the card is scaled, the search ends: a window is never this many steps tall.
    private const int MaxSteps = 2000;

    // Pixels kept between the card and a button, so that the two never touch.
    private const float Gap = 6f;

    /// <summary>The widget whose rectangle stays clear; its object rests where this object stands.</summary>
    public Widget? Card { get; set; }

    /// <summary>Local heights of this object: the one it takes when it can, and the one its search goes towards.</summary>
    [SettingRange(-SettingLimits.Extent, SettingLimits.Extent)]
    public float PreferredY { get; set; }
    [SettingRange(-SettingLimits.Extent, SettingLimits.Extent)]
    public float OtherY { get; set; }

    private readonly List<RectangleF> _buttons = [];

    public override void Update() => Settle();

    /// <summary>Takes the first clear height from the preferred one on, now; a card out of sight waits at the preferred one.</summary>
    public void Settle()
    {
        if (Card is null || Scene.Services.Get<UiSystem>() is not { } ui) return;
        if (!UiLayout.IsVisible(Card, ui.Screen))
        {
            MoveTo(PreferredY);
            return;
        }
        CollectButtons(ui);
        float step = OtherY >= PreferredY ? Step : -Step;
        for (int i = 0; i < MaxSteps; i++)
        {
            float at = PreferredY + i * step;
            if (!CoversAButton(at, ui.Screen, out bool onScreen)) return;
            if (!onScreen) break;
        }
        MoveTo(PreferredY);
    }

    private void CollectButtons(UiSystem ui)
    {
        _buttons.Clear();
        var widgets = ui.VisibleWidgets();
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (w is not Sprite || w.DrawColor.A == 0 || w.GameObject.GetComponent<Button>() is null || w.GameObject.IsWithin(GameObject)) continue;
            if (UiLayout.IsVisible(w, ui.Screen)) _buttons.Add(UiLayout.ScreenRect(w, ui.Screen));
        }
    }

    // Moves there; onScreen tells whether the card there still lies wholly on the screen.
    private bool CoversAButton(float localY, Engine.Hosting.Screen screen, out bool onScreen)
    {
        MoveTo(localY);
        var card = RestingRect(screen);
        onScreen = card.Top >= 0f && card.Bottom <= screen.Height;
        card.Inflate(Gap, Gap);
        foreach (var button in _buttons)
        {
            if (card.IntersectsWith(button)) return true;
        }
        return false;
    }

    // The card's rectangle once it has slid to rest on this object.
    private RectangleF RestingRect(Engine.Hosting.Screen screen)
    {
        var rect = UiLayout.ScreenRect(Card!, screen);
        float slide = (Transform.Position.Y - Card!.Transform.Position.Y) * screen.Height / 2f;
        rect.Offset(0f, -slide);
        return rect;
    }

    private void MoveTo(float y)
    {
        if (Transform.LocalPosition.Y != y) Transform.LocalPosition = Transform.LocalPosition with { Y = y };
    }
}
