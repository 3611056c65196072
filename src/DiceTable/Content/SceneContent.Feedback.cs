using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Feedback;

namespace DiceTable.Content;

// What the table says about a throw: the banner over the felt and the counting coin labels.
public static partial class SceneContent
{
    private const int TableBannerDepth = MessageDepth - 4;
    private static readonly Color32 TableBannerColor = new(16, 26, 34, 225);

    private static void BuildFeedback(Scene scene, GameObject root)
    {
        // Between the player panels at the top and the dice lined up in the middle.
        var panel = Node(scene, ScenePaths.TableBanner, root);
        var box = Node(scene, ScenePaths.TableBannerBox, panel, 0f, 168f);
        AddSprite(Node(scene, "Edge", box), SpritePanel, 712f, 78f, PrimaryButton, TableBannerDepth, pickable: false);
        AddSprite(Node(scene, ScenePaths.Background, box), SpritePanel, 704f, 70f, TableBannerColor, TableBannerDepth + 1, pickable: false);
        var text = FitOnOneLine(AddLabel(scene, box, ScenePaths.Label, 0f, 0f, 670f, 62f, BodySize, TableBannerDepth + 2, bold: true));
        var banner = panel.AddComponent<TableBanner>();
        banner.Text = text;
        banner.Box = box;

        for (int p = 1; p <= 4; p++)
        {
            if (scene.Find(ScenePaths.PlayerPart(p, ScenePaths.PlayerCoins)) is { } coins) coins.AddComponent<CountingNumber>();
        }
    }
}
