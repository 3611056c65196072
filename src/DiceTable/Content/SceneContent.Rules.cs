using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Ui;

namespace DiceTable.Content;

// The rules screens' text as paragraphs, and the small pictures of the throws that win.
public static partial class SceneContent
{
    private const float RulesCardWidth = 880f;
    private const float RulesTextMargin = 40f;
    private const float RulesTextTop = 250f;
    private const float RulesTextHeight = 470f;
    private const float RulesDieSize = 46f;
    private const float RulesPictureIndent = 180f;

    // The lines of the coin rules that tell of three of a kind and of a run, and the dice they show.
    private const int TripleParagraph = 2;
    private const int RunParagraph = 3;
    private static readonly int[] TripleFaces = [4, 4, 4];
    private static readonly int[] RunFaces = [4, 2, 3];

    private static Paragraphs AddRulesText(Scene scene, GameObject screen, string textKey, int depth, Paragraphs.Picture[] pictures, float width)
    {
        // The whole text in the player's language lives in this hidden label; the paragraphs are laid out from it.
        var source = AddLabel(scene, screen, "Label-Text", 0f, 0f, width, RulesTextHeight, CaptionSize + 3f, depth, key: textKey);
        source.Enabled = false;
        var text = Node(scene, ScenePaths.RulesParagraphs, screen).AddComponent<Paragraphs>();
        text.Source = source;
        text.Width = width;
        text.Top = RulesTextTop;
        text.MaxHeight = RulesTextHeight;
        text.Pictures = pictures;
        return text;
    }

    private static Paragraphs.Picture[] WinningThrowPictures(Scene scene, GameObject screen, int depth) =>
    [
        new(TripleParagraph, DicePicture(scene, screen, "Picture-Triple", TripleFaces, depth), RulesPictureIndent),
        new(RunParagraph, DicePicture(scene, screen, "Picture-Run", RunFaces, depth), RulesPictureIndent),
    ];

    private static GameObject DicePicture(Scene scene, GameObject parent, string name, int[] faces, int depth, float size = RulesDieSize, float x = 0f)
    {
        var picture = Node(scene, name, parent, x, 0f);
        for (int i = 0; i < faces.Length; i++)
        {
            var die = Node(scene, "Die" + i, picture, (i - (faces.Length - 1) / 2f) * (size + 6f), 0f);
            AddSprite(die, SpriteDieFace(faces[i]), size, size, Color32.White, depth, sliced: false, pickable: false);
        }
        return picture;
    }
}
