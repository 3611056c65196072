using DiceTable.Engine.Core;
using DiceTable.Engine.Messaging;

namespace DiceTable.Ui;

/// <summary>
/// Shows its object while any of <see cref="Panels"/> is shown, and parks it otherwise (<see cref="PanelPlacement"/>): one
/// widget shared by several panels, such as the automatic re-throw checkbox of both dice settings panels.
/// </summary>
public sealed class ShowWithAny : Component, ISendsMessages
{
    private GameObject[] _panels = [];

    /// <summary>Paths of the panels, looked up once at start.</summary>
    public string[] Panels { get; set; } = [];

    public override void Start()
    {
        var found = new List<GameObject>();
        foreach (var path in Panels)
        {
            if (Find(path) is { } panel) found.Add(panel);
            else Log.Warning(GameObject.Name + ": no panel " + path + " to follow");
        }
        _panels = [.. found];
        Update();
    }

    public void AddTargets(List<MessageTarget> targets)
    {
        foreach (var path in Panels) targets.Add(MessageTarget.Object(nameof(Panels), path));
    }

    public override void Update()
    {
        bool shown = false;
        foreach (var panel in _panels)
        {
            if (PanelPlacement.IsShown(panel)) shown = true;
        }
        PanelPlacement.Show(GameObject, shown);
    }
}
