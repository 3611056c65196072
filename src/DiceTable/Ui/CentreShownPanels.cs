using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Spreads the shown panels of a row evenly about the middle of the screen: two players sit as centred as four.
/// Panels are shown or parked by height (<see cref="PanelPlacement"/>); their anchored content is what moves sideways.
/// An interface narrower than <see cref="wrapBelow"/> units (a portrait window) gets them in rows of two,
/// <see cref="rowStep"/> apart, and tells their shrinkers the narrower <see cref="wrappedWidth"/> that needs.
/// </summary>
public sealed class CentreShownPanels : Component
{
    public Anchor[] panels = [];
    [SettingRange(0, SettingLimits.Extent)]
    public float spacing = 218f;
    [SettingRange(0, SettingLimits.Extent)]
    public float wrapBelow;
    [SettingRange(0, SettingLimits.Extent)]
    public float rowStep;
    [SettingRange(0, SettingLimits.Extent)]
    public float rowWidth;
    [SettingRange(0, SettingLimits.Extent)]
    public float wrappedWidth;
    public ShrinkToWidth[] shrinkers = [];

    private float[] _baseY = [];
    private UiRoot? _root;

    public override void Start()
    {
        _baseY = new float[panels.Length];
        for (int i = 0; i < panels.Length; i++) _baseY[i] = panels[i].Offset.Y;
        _root = Scene.FindComponent<UiRoot>();
    }

    public override void Update()
    {
        bool wrap = Wrapped();
        foreach (var shrinker in shrinkers) shrinker.Width = wrap ? wrappedWidth : rowWidth;
        int shown = 0;
        foreach (var anchor in panels) if (IsShown(anchor)) shown++;
        int columns = wrap ? Math.Min(shown, 2) : shown;
        int index = 0;
        for (int i = 0; i < panels.Length; i++)
        {
            var anchor = panels[i];
            if (!IsShown(anchor)) continue;
            int column = columns > 0 ? index % columns : 0, row = columns > 0 ? index / columns : 0;
            // A panel shrunk for a narrow window (ShrinkToWidth) draws its neighbours closer by as much.
            float scale = anchor.Transform.LocalScale.X;
            float y = i < _baseY.Length ? _baseY[i] - row * rowStep * scale : anchor.Offset.Y;
            anchor.Offset = new System.Numerics.Vector2((column - (columns - 1) / 2f) * spacing * scale, y);
            index++;
        }
    }

    private bool Wrapped() =>
        wrapBelow > 0f && _root is not null && Scene.Services.Get<Screen>() is { Width: > 0, Height: > 0 } screen
        && _root.ActiveHeight * screen.Aspect < wrapBelow;

    private static bool IsShown(Anchor anchor) => anchor.GameObject.Parent is { } panel && PanelPlacement.IsShown(panel);
}
