using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;

namespace DiceTable.Content;

/// <summary>
/// Every object of the game's scene: names, places in the tree, layout and component values. The pieces live in
/// partial files by area; an area not built yet is simply absent.
/// </summary>
public static partial class SceneContent
{
    public static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Transform.LocalPosition = new System.Numerics.Vector3(0, 10, 0);
        camera.AddComponent<Camera>();
        BuildSetupScreens(scene);
    }

    /// <summary>Player names, coin settings, dice settings, rules screens.</summary>
    static partial void BuildSetupScreens(Scene scene);
}
