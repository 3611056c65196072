using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;

namespace DiceTable.SceneBehaviours;

/// <summary>
/// Keeps the floor, the walls and the lid at the edges of the camera's view, so the dice stay in sight when the
/// window changes shape (the felt fits itself, with <see cref="ResizeToFitAspect"/>). Slab colliders are unit
/// boxes sized by their object's scale.
/// </summary>
public sealed class TableFit : Component
{
    public Camera? viewCamera;
    public GameObject? floor;
    public GameObject? lid;
    public GameObject? wallLeft;
    public GameObject? wallRight;
    public GameObject? wallTop;
    public GameObject? wallBottom;

    /// <summary>Thickness of the walls, which stand just outside the view.</summary>
    [SettingRange(0.05, 10)]
    public float wallThickness = 1f;

    private float _fittedAspect;

    public override void Start() => FitIfChanged();

    public override void Update() => FitIfChanged();

    private void FitIfChanged()
    {
        if (viewCamera is null || viewCamera.Aspect == _fittedAspect) return;
        _fittedAspect = viewCamera.Aspect;
        float halfDepth = viewCamera.OrthographicSize;
        float halfWidth = halfDepth * _fittedAspect;
        float outerWidth = 2f * (halfWidth + wallThickness);
        float outerDepth = 2f * (halfDepth + wallThickness);
        Resize(floor, outerWidth, outerDepth);
        Resize(lid, outerWidth, outerDepth);
        Place(wallLeft, -halfWidth - wallThickness / 2f, 0f, wallThickness, outerDepth);
        Place(wallRight, halfWidth + wallThickness / 2f, 0f, wallThickness, outerDepth);
        Place(wallTop, 0f, halfDepth + wallThickness / 2f, outerWidth, wallThickness);
        Place(wallBottom, 0f, -halfDepth - wallThickness / 2f, outerWidth, wallThickness);
    }

    private static void Resize(GameObject? slab, float width, float depth)
    {
        if (slab is null) return;
        slab.Transform.LocalScale = slab.Transform.LocalScale with { X = width, Z = depth };
    }

    private static void Place(GameObject? wall, float x, float z, float width, float depth)
    {
        if (wall is null) return;
        wall.Transform.LocalPosition = wall.Transform.LocalPosition with { X = x, Z = z };
        Resize(wall, width, depth);
    }
}
