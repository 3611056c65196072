using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;

namespace DiceTable.Content;

/// <summary>Every object of the game's scene: names, places in the tree, layout and component values.</summary>
public static class SceneContent
{
    public static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Transform.LocalPosition = new System.Numerics.Vector3(0, 10, 0);
        camera.AddComponent<Camera>();
    }
}
