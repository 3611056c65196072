using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Switches a screen between the layout it was built with and a narrower, taller one while the interface is
/// narrower than <see cref="NarrowBelow"/> units (a portrait window): the listed objects move, the listed widgets
/// change size, the paragraphs take their narrow width, and the screen's shrinker fits the narrow card instead. The
/// text then wraps into more lines at its own size rather than the whole wide card shrinking to fit. With a shrinker
/// the narrow layout is taken only where it shows larger than the wide one: a larger text size leaves a landscape
/// window few units across, but fewer still down.
/// </summary>
public sealed class NarrowLayout : Component
{
    public sealed record Move(GameObject Node, Vector2 Narrow);

    public sealed record Resize(Widget Widget, Vector2 Narrow);

    [SettingRange(0, SettingLimits.Extent)]
    public float NarrowBelow { get; set; }

    /// <summary>
    /// Measures the units across as at 100 % text: for objects of a screen that shrinks as a whole to fit, which keeps
    /// its wide arrangement in a wide window at any text size.
    /// </summary>
    public bool ByWindowShape { get; set; }
    public Move[] Moves { get; set; } = [];
    public Resize[] Resizes { get; set; } = [];
    public Paragraphs? Text { get; set; }
    [SettingRange(0, SettingLimits.Extent)]
    public float NarrowTextWidth { get; set; }
    [SettingRange(-SettingLimits.Extent, SettingLimits.Extent)]
    public float NarrowTextTop { get; set; }
    [SettingRange(0, SettingLimits.Extent)]
    public float NarrowTextHeight { get; set; }
    public ShrinkToWidth? Shrink { get; set; }
    [SettingRange(0, SettingLimits.Extent)]
    public Vector2 NarrowFit { get; set; }

    private Vector2[] _wideAt = [];
    private Vector2[] _wideSize = [];
    private (float Width, float Top, float Height) _wideText;
    private Vector2 _wideFit;
    private UiRoot? _root;
    private bool? _narrow;

    public override void Start()
    {
        _wideAt = Moves.Select(m => new Vector2(m.Node.Transform.LocalPosition.X, m.Node.Transform.LocalPosition.Y)).ToArray();
        _wideSize = Resizes.Select(r => r.Widget.Size).ToArray();
        if (Text is not null) _wideText = (Text.Width, Text.Top, Text.MaxHeight);
        if (Shrink is not null) _wideFit = new Vector2(Shrink.Width, Shrink.Height);
        _root = Scene.FindComponent<UiRoot>();
        Update();
    }

    public override void Update()
    {
        if (_root is null || Scene.Services.Get<Screen>() is not { Width: > 0, Height: > 0 } screen) return;
        bool narrow = (ByWindowShape ? _root.UnzoomedHeight : _root.ActiveHeight) * screen.Aspect < NarrowBelow
            && (Shrink is null || ShrinkToWidth.Fit(_root, screen, NarrowFit.X, NarrowFit.Y, Shrink.RimShare) > ShrinkToWidth.Fit(_root, screen, _wideFit.X, _wideFit.Y, Shrink.RimShare));
        if (_narrow == narrow) return;
        _narrow = narrow;
        for (int i = 0; i < Moves.Length; i++)
        {
            var at = narrow ? Moves[i].Narrow : _wideAt[i];
            var t = Moves[i].Node.Transform;
            t.LocalPosition = new Vector3(at, t.LocalPosition.Z);
        }
        for (int i = 0; i < Resizes.Length; i++) Resizes[i].Widget.Size = narrow ? Resizes[i].Narrow : _wideSize[i];
        if (Text is not null)
        {
            (Text.Width, Text.Top, Text.MaxHeight) = narrow ? (NarrowTextWidth, NarrowTextTop, NarrowTextHeight) : _wideText;
        }
        if (Shrink is not null) (Shrink.Width, Shrink.Height) = narrow ? (NarrowFit.X, NarrowFit.Y) : (_wideFit.X, _wideFit.Y);
    }
}
