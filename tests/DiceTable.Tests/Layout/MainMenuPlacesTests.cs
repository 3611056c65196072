/*
 * Opens the main menu at each window shape and text size and compares the screen rectangles of its
 * buttons with each other and with the menu's cards. The shapes come from ScreenFitTests and the
 * sizes from TextSize.Percents, so a change to either list changes the cases here. The buttons are
 * gathered once, after the menu has run for a second, and both checks work on that list.
 */
using System.Drawing;
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Tests.Support;
using DiceTable.Ui;
using Xunit;

namespace DiceTable.Tests.Layout;

/// <summary>The main menu's buttons, the corner ones too (Quit, Reset settings, No ads, the language), lie apart at every window shape and text size.</summary>
public sealed class MainMenuPlacesTests
{
    public static TheoryData<int, int, int> Cases()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (width, height) in ScreenFitTests.WindowShapes)
        {
            foreach (int percent in TextSize.Percents) data.Add(width, height, percent);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_button_of_the_main_menu_covers_another_or_its_cards(int width, int height, int textScale)
    {
        using var t = new TableFixture(width: width, height: height, stored: p => p.SetInt(PrefKeys.TextScale.Key, textScale));
        t.RunFor(1f);
        var ui = t.Runtime.Ui;
        // Every button drawn on screen, whether or not another covers it.
        var screen = new RectangleF(0, 0, width, height);
        var buttons = t.Scene.Components.OfType<Button>()
            .Where(b => b.IsActiveAndEnabled && b.TargetWidget is { } w && UiLayout.IsVisible(w, ui.Screen) && w.DrawColor.A > 0 && Rect(w, ui).IntersectsWith(screen))
            .Select(b => (Name: b.GameObject.Name, Rect: Rect(b.TargetWidget!, ui))).ToList();
        // Proves that the filter above found the menu's buttons, since an empty list would pass
        // the loops below.
        Assert.Contains(buttons, b => b.Name == ScenePaths.QuitButton);

        foreach (var a in buttons)
        {
            // Comparing names keeps a button from being tested against itself.
            foreach (var b in buttons.Where(b => a.Name != b.Name))
            {
                Assert.False(a.Rect.IntersectsWith(b.Rect), a.Name + " " + a.Rect + " overlaps " + b.Name + " " + b.Rect);
            }
        }
        // The corner buttons keep off the title and button cards.
        var cards = new[] { "Header", "Body" }.Select(name => Rect(t.Obj(ScenePaths.MainMenu + "/MainMenu-Offset/" + name).GetComponentInChildren<Sprite>()!, ui)).ToList();
        // Just the corner buttons are held against the cards, because the menu's other buttons may
        // lie on them.
        foreach (var corner in buttons.Where(b => b.Name is ScenePaths.QuitButton or ScenePaths.SettingsMenuButton or "Button" or ScenePaths.LanguageButton))
        {
            Assert.All(cards, card => Assert.False(corner.Rect.IntersectsWith(card), corner.Name + " " + corner.Rect + " overlaps a menu card " + card));
        }
    }

    private static RectangleF Rect(Widget widget, UiSystem ui) => UiLayout.ScreenRect(widget, ui.Screen);
}
