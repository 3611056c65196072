using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;
using DiceTable.News;

namespace DiceTable.Content;

// The campaign component and its popup: deactivated at scene load, shown only by the campaign chain.
public static partial class SceneContent
{
    private const int NewsDepth = 70;

    private static void BuildNews(Scene scene, GameObject root)
    {
        var holder = scene.Create(ScenePaths.GameNews);
        var news = holder.AddComponent<GameNews>();
        news.smashAudio = new SoundClip("popup");
        news.holyEffectPrefab = scene.FindComponent<Game.Game>()?.holyEffect;
        var gui = holder.AddComponent<GameNewsGUI>();

        var popup = Node(scene, ScenePaths.NewsPopup, root);
        gui.gameNewsGO = popup;
        AddDim(scene, popup, NewsDepth);
        popup.AddComponent<Ui.ShrinkToWidth>().Width = 832f;
        var back = popup.AddComponent<Ui.BackKeyTo>();
        back.Target = holder;
        back.Method = nameof(GameNewsGUI.noButtonPressed);
        scene.Services.Get<UiSystem>()?.AddModal(popup);
        AddCard(scene, popup, 800f, 470f, NewsDepth);
        var content = Node(scene, ScenePaths.NewsContent, popup);
        AddLabel(scene, content, ScenePaths.NewsTitleName, 0f, 180f, 740f, 56f, HeadingSize, NewsDepth + 2, key: "NewsTitle", bold: true);
        var picture = Node(scene, ScenePaths.NewsPictureName, content, -230f, 10f).AddComponent<ImageWidget>();
        picture.Size = new System.Numerics.Vector2(260f, 260f);
        picture.Depth = NewsDepth + 2;
        picture.Pickable = false;
        AddLabel(scene, content, ScenePaths.NewsDescriptionName, 135f, 10f, 440f, 260f, BodySize - 4f, NewsDepth + 2, key: "NewsDescription",
            alignment: TextAlignment.Left);
        var buttons = Node(scene, ScenePaths.NewsButtons, popup);
        AddButton(scene, buttons, ScenePaths.NewsYesButton, "NewsYes", holder, nameof(GameNewsGUI.yesButtonPressed), 150f, -180f, 260f, 70f, NewsDepth + 2);
        AddButton(scene, buttons, ScenePaths.NewsNoButton, "NewsNo", holder, nameof(GameNewsGUI.noButtonPressed), -150f, -180f, 260f, 70f, NewsDepth + 2,
            ButtonStyle.Secondary);
        popup.SetActive(false);
    }
}
