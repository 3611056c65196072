using DiceTable.Boot;
using DiceTable.Engine.Core;
using DiceTable.Engine.Platform;
using DiceTable.Game;

namespace DiceTable.News;

/// <summary>Holds the campaign popup for everyone and answers its two buttons.</summary>
public sealed class GameNewsGUI : Component
{
    public GameObject? gameNewsGO;

    /// <summary>The popup root as the campaign chain shows it; the scene is where the chain finds this component.</summary>
    public GameObject? gameNewsAd;

    public override void Awake() => gameNewsAd = gameNewsGO;

    /// <summary>Accept: closes the popup; with a link stored, ends the campaign's shows and opens the link.</summary>
    public void yesButtonPressed()
    {
        gameNewsAd?.SetActive(false);
        var url = Scene.FindComponent<GameNews>()?.newgameurl ?? "";
        if (url == "") return;
        PrefKeys.GameNewsShow.Write(ScenePrefs.Of(Scene), 0);
        if (!CampaignLink.IsOpenable(url))
        {
            Log.Warning("GameNews: the campaign link is not an http, https or store address; not opened");
            return;
        }
        if (Scene.Services.Get<IUrlOpener>() is { } opener) opener.Open(url);
        else Log.Warning("GameNews: no URL opener; the campaign link is not opened");
    }

    /// <summary>Decline: closes the popup; the show stays counted.</summary>
    public void noButtonPressed() => gameNewsAd?.SetActive(false);
}
