/*
 * Builds a tray node with one hidden plane per die, then hands the planes, indexed by row, to the
 * tray's HoldRowTray component.
 */
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Game;

namespace DiceTable.Content;

// The tray under the held dice: a faint band of darker felt under each row they take.
public static partial class SceneContent
{
    /// <summary>
    /// Black at alpha 46 of 255, about 18%; the bands share this one instance.
    /// </summary>
    private static readonly Material TrayMaterial = new("tray", new Color32(0, 0, 0, 46), new Color32(0, 0, 0, 0), 0f);

    private static void BuildHoldRowTray(Scene scene, GameObject table, int dice)
    {
        var tray = scene.Create(ScenePaths.HoldRowTray, table);
        // Enough even if each die took its own row: 5 dice give rows 0 to 4.
        var bands = new GameObject[dice];
        for (int row = 0; row < dice; row++)
        {
            var band = scene.Create(ScenePaths.HoldRowBand(row), tray);
            var renderer = band.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshKind.Plane;
            renderer.Material = TrayMaterial;
            renderer.CastShadow = false;
            // Starts hidden, as no size or position is set here.
            band.SetActive(false);
            bands[row] = band;
        }
        tray.AddComponent<HoldRowTray>().bands = bands;
    }
}
