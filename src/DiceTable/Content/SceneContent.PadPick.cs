using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Content;

// The ring that marks the die the pad's Y has picked, in the focus ring's yellow, over the table and under the panels.
public static partial class SceneContent
{
    private const float PickRingSize = 132f;

    private static void BuildPadPick(Scene scene, GameObject root, GameObject game)
    {
        var marks = Node(scene, ScenePaths.PadPickMarks, root);
        var pick = game.AddComponent<Game.PadDicePick>();
        pick.ring = AddSprite(Node(scene, ScenePaths.PadPickRing, marks), SpriteRing, PickRingSize, PickRingSize, PrimaryButton, MenuDepth - 1, sliced: false,
            pickable: false);
        pick.ring.Enabled = false;
        pick.root = root.GetComponent<UiRoot>();
    }
}
