using DiceTable.Engine.Core;

namespace DiceTable.Engine.Rendering;

/// <summary>
/// An orthographic camera looking straight down at the table: it sees <see cref="OrthographicSize"/> × 2 units
/// of depth (world z, up the screen) and that times <see cref="Aspect"/> of width (world x, to the right).
/// </summary>
public sealed class Camera : Component
{
    [SettingRange(0.5, 4)]
    public float OrthographicSize { get; set; } = 1f;

    /// <summary>Width over height of the view; the host keeps it equal to the window's.</summary>
    [RuntimeOwned]
    public float Aspect { get; set; } = 16f / 9f;

    public Color32 Background { get; set; } = new(20, 24, 28);

    public float ViewHeight => OrthographicSize * 2f;
    public float ViewWidth => ViewHeight * Aspect;

    /// <summary>The first active camera of the scene: the one the window shows.</summary>
    public static Camera? Main(Scene scene)
    {
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Camera { IsActiveAndEnabled: true } c) return c;
        }
        return null;
    }
}
