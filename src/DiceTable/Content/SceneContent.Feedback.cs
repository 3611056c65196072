using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Feedback;
using DiceTable.Ui;

namespace DiceTable.Content;

// What the table says about a throw: the banner over the felt and the counting coin labels.
public static partial class SceneContent
{
    private const int TableBannerDepth = MessageDepth - 4;
    private static readonly Color32 TableBannerColor = new(16, 26, 34, 225);
    private static readonly UiRect TableBannerCard = new(0f, 168f, 704f, 70f);

    // The message and the toss-again request each have a lower place, above the bottom row of buttons, and an
    // upper one, under the labels along the top; heights from the bottom edge for the message, from the centre else.
    private const float MessageWidth = 640f;
    private const float MessageHeight = 64f;
    private const float MessageLowerY = 124f;
    private const float MessageUpperY = 470f;
    private const float RequestWidth = 560f;
    private const float RequestHeight = 250f;
    private const float RequestLowerY = -148f;
    private const float RequestUpperY = 108f;
    private const int UnreadRingDepth = RequesterDepth + 5;
    private static readonly Color32 UnreadRingColor = new(255, 120, 60);

    private static void BuildFeedback(Scene scene, GameObject root, GameObject game)
    {
        // Between the player panels at the top and the dice lined up in the middle.
        var panel = Node(scene, ScenePaths.TableBanner, root);
        var box = Node(scene, ScenePaths.TableBannerBox, panel, TableBannerCard.X, TableBannerCard.Y);
        AddCard(scene, box, TableBannerCard.Width, TableBannerCard.Height, TableBannerDepth, pickable: false, faceName: ScenePaths.Background, face: TableBannerColor);
        var text = FitOnOneLine(AddLabel(scene, box, ScenePaths.Label, 0f, 0f, 670f, 62f, BodySize, TableBannerDepth + 2, bold: true));
        panel.AddComponent<ShrinkToWidth>().Width = FramedCardRoom(TableBannerCard.Width);
        var banner = panel.AddComponent<TableBanner>();
        banner.Text = text;
        banner.Box = box;

        BuildUnreadMarks(scene, root, game);
        BuildColorMark(scene, root, game);

        for (int p = 1; p <= 4; p++)
        {
            if (scene.Find(ScenePaths.PlayerPart(p, ScenePaths.PlayerCoins)) is { } coins) coins.AddComponent<CountingNumber>();
        }
    }

    private static void BuildUnreadMarks(Scene scene, GameObject root, GameObject game)
    {
        var marks = Node(scene, ScenePaths.UnreadMarks, root);
        var unread = marks.AddComponent<UnreadDice>();
        unread.Game = game.GetComponent<Game.Game>();
        unread.Rings = Enumerable.Range(0, DiceCount)
            .Select(i => AddSprite(Node(scene, "Ring" + i, marks), SpriteRing, Layouts.UnreadRingSize, Layouts.UnreadRingSize, UnreadRingColor, UnreadRingDepth, sliced: false, pickable: false))
            .ToArray();
        foreach (var ring in unread.Rings) ring.Enabled = false;
        unread.Root = root.GetComponent<UiRoot>();
        if (scene.Find(ScenePaths.RequesterOffset) is { } card)
        {
            card.AddComponent<ShrinkToWidth>().Width = RequestWidth + CardMargin;
            unread.Request = new UnreadDice.Slot(card, RequestLowerY, RequestUpperY, RequestHeight / 2f);
            KeepClearOfButtons(card, card.FindChild(CardFaceName), RequestLowerY, RequestUpperY);
        }
        if (scene.Find(ScenePaths.GameMessageSlot) is { } slot)
        {
            slot.AddComponent<ShrinkToWidth>().Width = MessageWidth + CardMargin;
            unread.Message = new UnreadDice.Slot(slot, MessageLowerY, MessageUpperY, MessageHeight / 2f);
            KeepClearOfButtons(slot, scene.Find(ScenePaths.GameMessage + "/" + ScenePaths.Background), MessageLowerY, MessageUpperY);
        }
    }

    // From its lower place up towards its upper one, as far as the buttons shown under it ask.
    private static void KeepClearOfButtons(GameObject slot, GameObject? card, float lowerY, float upperY)
    {
        var clear = slot.AddComponent<ClearOfButtons>();
        clear.Card = card?.GetComponent<Sprite>();
        clear.PreferredY = lowerY;
        clear.OtherY = upperY;
    }

    // Above the sheets of the dice settings, through whose gap the colour dice are seen.
    private static void BuildColorMark(Scene scene, GameObject root, GameObject game)
    {
        var mark = Node(scene, ScenePaths.DiceColorMark, root);
        var current = mark.AddComponent<CurrentColorMark>();
        current.Game = game.GetComponent<Game.Game>();
        current.Ring = AddSprite(Node(scene, "Ring", mark), SpriteRing, 112f, 112f, PrimaryButton, MenuDepth + 8, sliced: false, pickable: false);
        current.Ring.Enabled = false;
        current.Root = root.GetComponent<UiRoot>();
    }
}
