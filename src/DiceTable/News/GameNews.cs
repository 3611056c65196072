using DiceTable.Boot;
using DiceTable.Content;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Files;
using DiceTable.Engine.Images;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Net;
using DiceTable.Engine.Preferences;
using DiceTable.Engine.Sequences;
using DiceTable.Game;
using DiceTable.Social;

namespace DiceTable.News;

/// <summary>
/// Cross-promotion news: counts the launches, keeps the stored campaign, and once per launch (when enabled)
/// fetches the campaign configuration from <see cref="serverUrl"/> and stores a new campaign. The popup chain
/// is in the other part of this class.
/// </summary>
public sealed partial class GameNews : Component
{
    /// <summary>
    /// Values of loadContentStatus: a step begins at "loading" and ends itself at "ready" or
    /// "failed", while "cancelled" is set by the waiting side when its time runs out.
    /// </summary>
    public const string StatusLoading = "loading";
    public const string StatusReady = "ready";
    public const string StatusFailed = "failed";
    public const string StatusCancelled = "cancelled";

    /// <summary>The path every campaign server's base address ends with.</summary>
    public const string ServerPath = "/progs/gamenews/";
    public const float ConfigLimitSeconds = 15f;
    public const float ConfigPollSeconds = 0.2f;

    /// <summary>A configuration is a few hundred bytes; anything much larger is not one.</summary>
    public const int MaxConfigBytes = 64 * 1024;

    internal int bootups;
    internal int gamenewsShowCount;
    internal string gamenewscampaignName = "";
    internal string pathToImage = "";
    private bool imageCacheReadOnly;
    /// <summary>
    /// File names are appended directly, so the address must keep the closing slash of ServerPath;
    /// Start checks this with IsServerUrl.
    /// </summary>
    public string serverUrl = "http://localhost:8080" + ServerPath;
    public SoundClip? smashAudio;
    public GameObject? holyEffectPrefab;
    public bool TESTMode;
    public bool newsEnabled;
    internal string yesButton = "";
    internal string noButton = "";
    internal string gamenewsTitle = "";
    internal string gamenewsDescription = "";
    internal ImageData? myTexture;
    internal string loadContentStatus = "";

    /// <summary>What the popup's accept button opens; "" while no campaign has brought a link.</summary>
    public string newgameurl = "";

    private PreferenceStore Prefs => ScenePrefs.Of(Scene);

    public override void Start()
    {
        if (TESTMode) Log.Error("GameNews: TESTMODE IS ON!!!");
        myTexture = new ImageData(1, 1, new byte[4]);
        var folder = Scene.Services.Get<PersistentDataFolder>();
        pathToImage = folder?.Path is { } path ? path + NewsImageCache.FileName : "";
        imageCacheReadOnly = folder?.ReadOnly == true;
        if (PrefKeys.Boot.TryRead(Prefs, out int boots)) bootups = LaunchAfter(boots);
        PrefKeys.GameNewsCampaignName.TryRead(Prefs, out gamenewscampaignName);
        if (PrefKeys.GameNewsShow.TryRead(Prefs, out int shows)) gamenewsShowCount = shows;
        PrefKeys.Boot.Write(Prefs, bootups);
        if (PrefKeys.GameNewsYes.TryRead(Prefs, out var yes)) yesButton = yes;
        if (PrefKeys.GameNewsNo.TryRead(Prefs, out var no)) noButton = no;
        if (PrefKeys.GameNewsTitle.TryRead(Prefs, out var title)) gamenewsTitle = title;
        if (PrefKeys.GameNewsDescription.TryRead(Prefs, out var description)) gamenewsDescription = description;
        if (PrefKeys.NewGameUrl.TryRead(Prefs, out var url)) newgameurl = url;
        if (!newsEnabled) return;
        if (!IsServerUrl(serverUrl))
        {
            Log.Warning("GameNews: serverUrl " + LogText.Printable(serverUrl) + " is not an http or https address ending in " + ServerPath + "; no news this launch");
            return;
        }
        if (Scene.Services.Get<HttpDownloader>() is null)
        {
            // The runtime registers the one downloader and disposes it; a scene without one fetches nothing.
            Log.Warning("GameNews: no downloader is registered; no news this launch");
            return;
        }
        StartSequence(checkShowNewGame());
    }

    // The count of earlier launches stays at the end of an int instead of turning negative.
    private int LaunchAfter(int boots)
    {
        if (boots < int.MaxValue) return boots + 1;
        Log.Warning("GameNews: the launch count \"" + PrefKeys.Boot.Key + "\" is at its largest value and stays at " + boots);
        return boots;
    }

    public static bool IsServerUrl(string url) =>
        url.EndsWith(ServerPath, StringComparison.Ordinal) && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Downloads the configuration and stores a new campaign; ends with <see cref="loadContentStatus"/> "ready" or "failed".</summary>
    public System.Collections.IEnumerator checkNewCampaignExist()
    {
        var request = Downloads.Get(serverUrl + (TESTMode ? "gamenewsTEST.txt" : "gamenews.txt"), MaxConfigBytes);
        float start = Time.RealTime;
        while (!request.IsDone && request.Error.Length == 0 && Time.RealTime - start <= ConfigLimitSeconds)
            yield return Wait.ForSeconds(ConfigPollSeconds);
        if (!request.IsDone)
        {
            Log.Warning("GameNews configFile: www Timeout");
            loadContentStatus = StatusFailed;
            yield break;
        }
        if (request.Error.Length > 0)
        {
            Log.Warning("GameNews configFile error: " + LogText.Printable(request.Error));
            loadContentStatus = StatusFailed;
            yield break;
        }
        var body = request.Text;
        Log.Info("GameNews: Server response= " + LogText.Printable(body));
        var campaign = CampaignText.Parse(body, out var error);
        if (campaign is null)
        {
            Log.Warning("ERROR in loaded configText");
            if (CampaignText.IsAccepted(body)) Log.Warning("GameNews: the campaign is refused whole: " + LogText.Printable(error));
            loadContentStatus = StatusFailed;
            yield break;
        }
        Log.Info("Loaded ConfigText = " + LogText.Printable(body));
        ApplyCampaign(campaign);
        loadContentStatus = StatusReady;
    }

    // A campaign of this very app, or the one already stored, changes nothing (its remaining shows stay).
    private void ApplyCampaign(Campaign campaign)
    {
        var functions = Find(ScenePaths.GameFunctions)?.GetComponent<GameFunctions>();
        if (functions is null) Log.Warning("GameNews: no GameFunctions object; the campaign is not checked against this app's own identifier");
        if (campaign.IosId == functions?.iTunesID || campaign.Name == gamenewscampaignName) return;
        gamenewscampaignName = campaign.Name;
        Prefs.SetString(PrefKeys.GameNewsCampaignName.Key, campaign.Name);
        if (campaign.Yes is { } yes) Prefs.SetString(PrefKeys.GameNewsYes.Key, yesButton = yes);
        if (campaign.No is { } no) Prefs.SetString(PrefKeys.GameNewsNo.Key, noButton = no);
        if (campaign.Title is { } title) Prefs.SetString(PrefKeys.GameNewsTitle.Key, gamenewsTitle = title);
        if (campaign.Description is { } description) Prefs.SetString(PrefKeys.GameNewsDescription.Key, gamenewsDescription = description);
        gamenewsShowCount = campaign.Show;
        Prefs.SetInt(PrefKeys.GameNewsShow.Key, gamenewsShowCount);
        if (campaign.Url is { } url) Prefs.SetString(PrefKeys.NewGameUrl.Key, newgameurl = url);
        Prefs.Save();
    }

    private HttpDownloader Downloads => Scene.Services.Require<HttpDownloader>();
}
