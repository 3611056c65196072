/*
 * Builds the news popup and the object that drives it. BuildNews creates a holder with GameNews
 * and GameNewsGUI, then a separate popup under the interface root, and hands the popup to
 * GameNewsGUI. Both answers and the back key call methods on the holder by name, so the handlers
 * live outside the node that is switched off. It runs after the Game component and its win effect
 * exist.
 */
using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;
using DiceTable.News;

namespace DiceTable.Content;

// The campaign component and its popup: deactivated at scene load, shown only by the campaign chain.
public static partial class SceneContent
{
    private const int NewsDepth = 70;
    private static readonly UiRect NewsCard = UiRect.Sized(800f, 470f);
    // The picture at the left, the description beside it, the answers in a pair under both.
    private static readonly UiRect NewsPicture = new(-230f, 10f, 260f, 260f);
    /// <summary>
    /// The step of 300 less the answer width of 260 leaves 40 units between the two buttons.
    /// </summary>
    private static readonly ColumnRow NewsAnswers = new(Count: 2, Step: 300f);
    private const float NewsAnswersY = -180f;
    private const float NewsAnswerWidth = 260f;
    private const float NewsAnswerHeight = 70f;

    private static void BuildNews(Scene scene, GameObject root)
    {
        var holder = scene.Create(ScenePaths.GameNews);
        var news = holder.AddComponent<GameNews>();
        news.smashAudio = new SoundClip("popup");
        // The effect is read once, here. BuildWinEffect assigns it to the Game component, so
        // building the news earlier would leave this null, as would a scene without that
        // component.
        news.holyEffectPrefab = scene.FindComponent<Game.Game>()?.holyEffect;
        var gui = holder.AddComponent<GameNewsGUI>();

        var popup = Node(scene, ScenePaths.NewsPopup, root);
        gui.gameNewsGO = popup;
        AddDim(scene, popup, NewsDepth);
        popup.AddComponent<Ui.ShrinkToWidth>().Width = NewsCard.Width + ModalCardRoom;
        var back = popup.AddComponent<Ui.BackKeyTo>();
        back.Target = holder;
        // The back key takes the same path as the No button, so leaving the popup either way is
        // one and the same answer.
        back.Method = nameof(GameNewsGUI.noButtonPressed);
        scene.Services.Get<UiSystem>()?.AddModal(popup);
        AddCard(scene, popup, NewsCard.Width, NewsCard.Height, NewsDepth, y: NewsCard.Y);
        var content = Node(scene, ScenePaths.NewsContent, popup);
        AddLabel(scene, content, ScenePaths.NewsTitleName, 0f, 180f, 740f, 56f, HeadingSize, NewsDepth + 2, key: "NewsTitle", bold: true);
        var picture = Node(scene, ScenePaths.NewsPictureName, content, NewsPicture.X, NewsPicture.Y).AddComponent<ImageWidget>();
        picture.Size = new System.Numerics.Vector2(NewsPicture.Width, NewsPicture.Height);
        picture.Depth = NewsDepth + 2;
        picture.Pickable = false;
        AddLabel(scene, content, ScenePaths.NewsDescriptionName, 135f, NewsPicture.Y, 440f, NewsPicture.Height, BodySize - 4f, NewsDepth + 2, key: "NewsDescription",
            alignment: TextAlignment.Left);
        var buttons = Node(scene, ScenePaths.NewsButtons, popup);
        AddButton(scene, buttons, ScenePaths.NewsYesButton, "NewsYes", holder, nameof(GameNewsGUI.yesButtonPressed), NewsAnswers.X(1), NewsAnswersY, NewsAnswerWidth, NewsAnswerHeight, NewsDepth + 2);
        AddButton(scene, buttons, ScenePaths.NewsNoButton, "NewsNo", holder, nameof(GameNewsGUI.noButtonPressed), NewsAnswers.X(0), NewsAnswersY, NewsAnswerWidth, NewsAnswerHeight, NewsDepth + 2,
            ButtonStyle.Secondary);
        // Switched off last, once its children are in place; the holder is not touched.
        popup.SetActive(false);
    }
}
