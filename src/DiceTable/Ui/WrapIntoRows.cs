using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Lays a row of buttons, built one beside the other leftwards from its anchor, out in rows of
/// <see cref="Columns"/> when the interface is narrower than <see cref="WrapBelow"/> units, and tells the row's
/// shrinkers (<see cref="Shrinkers"/>) the width to fit: <see cref="Width"/> for the one row,
/// <see cref="WrappedWidth"/> for the stacked rows. A portrait window keeps the buttons' text large instead of
/// squeezing one long row. What stands just above the row (<see cref="Above"/>, the table's message) rises by the
/// added rows.
/// </summary>
public sealed class WrapIntoRows : Component
{
    [SettingRange(0, SettingLimits.Extent)]
    public float Width { get; set; }
    [SettingRange(0, SettingLimits.Extent)]
    public float WrapBelow { get; set; }
    [SettingRange(0, SettingLimits.Extent)]
    public float WrappedWidth { get; set; }
    [SettingRange(1, 100)]
    public int Columns { get; set; } = 2;
    [SettingRange(0, SettingLimits.Extent)]
    public float ColumnStep { get; set; }
    [SettingRange(0, SettingLimits.Extent)]
    public float RowStep { get; set; }
    public ShrinkToWidth[] Shrinkers { get; set; } = [];
    public Anchor[] Above { get; set; } = [];

    private Vector3[] _built = [];
    private Vector2[] _aboveBuilt = [];
    private UiRoot? _root;
    private bool? _wrapped;

    public override void Start()
    {
        var children = GameObject.Children;
        _built = new Vector3[children.Count];
        for (int i = 0; i < children.Count; i++) _built[i] = children[i].Transform.LocalPosition;
        _aboveBuilt = Above.Select(a => a.Offset).ToArray();
        _root = Scene.FindComponent<UiRoot>();
        Update();
    }

    public override void Update()
    {
        if (_root is null || Scene.Services.Get<Screen>() is not { Width: > 0, Height: > 0 } screen) return;
        bool wrap = _root.ActiveHeight * screen.Aspect < WrapBelow;
        int columns = Math.Max(1, Columns);
        int rows = (GameObject.Children.Count + columns - 1) / columns;
        float rise = wrap ? (rows - 1) * RowStep * Transform.LocalScale.Y : 0f;
        for (int i = 0; i < Above.Length && i < _aboveBuilt.Length; i++) Above[i].Offset = _aboveBuilt[i] + new Vector2(0f, rise);
        if (_wrapped == wrap) return;
        _wrapped = wrap;
        var children = GameObject.Children;
        for (int i = 0; i < children.Count && i < _built.Length; i++)
        {
            children[i].Transform.LocalPosition = wrap
                ? new Vector3(-(i % columns) * ColumnStep, i / columns * RowStep, _built[i].Z)
                : _built[i];
        }
        foreach (var shrinker in Shrinkers) shrinker.Width = wrap ? WrappedWidth : Width;
    }
}
