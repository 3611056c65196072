/*
 * Drives the popup as timed sequences that report to each other through one shared field,
 * loadContentStatus. checkShowNewGame sets it to loading, starts a step, then polls until the step
 * writes another value or the wait gives up. The picture step leaves its result in myTexture, and
 * showCampaign combines that with the texts and show count that Start and ApplyCampaign filled in.
 */
using System.Collections;
using DiceTable.Content;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Images;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Sequences;
using DiceTable.Engine.Ui;
using DiceTable.Game;

namespace DiceTable.News;

// The chain from the configuration to the popup: wait for the download, check the shows left, get the picture, show.
public sealed partial class GameNews
{
    public const float StepLimitSeconds = 240f;
    public const float StepPollSeconds = 0.3f;
    /// <summary>
    /// Longer than StepLimitSeconds, so the waiting chain gives up first: a picture that arrives
    /// after 250 s is not shown by it, though getTexture can still cache it.
    /// </summary>
    public const float PictureLimitSeconds = 300f;

    /// <summary>Pictures are re-encoded and shown small; a larger body is not a campaign picture.</summary>
    public const int MaxPictureBytes = 8 * 1024 * 1024;

    public IEnumerator checkShowNewGame()
    {
        // Must be set before the step starts, because WaitForStep ends at once on any other value
        // and a later write could hide the step's result.
        loadContentStatus = StatusLoading;
        StartSequence(checkNewCampaignExist());
        // The outcome is not checked: after a failed or cancelled download the stored campaign
        // still uses up its remaining shows.
        yield return WaitForStep(Time.RealTime);
        Log.Info("gamenewsShowCount=" + gamenewsShowCount);
        // SHOW may be any whole number, so a negative count also ends here and is stored as 0.
        if (gamenewsShowCount < 1)
        {
            PrefKeys.GameNewsShow.Write(Prefs, 0);
            yield break;
        }
        // Without this reset the first step's "ready" would end the next wait before a picture
        // exists.
        loadContentStatus = StatusLoading;
        StartSequence(getTexture());
        yield return WaitForStep(Time.RealTime);
        // bootups stays 0 on a launch that found no stored count, so that launch fetches the
        // picture but shows nothing.
        if (loadContentStatus == StatusReady && bootups >= 1) showCampaign();
    }

    private IEnumerator WaitForStep(float start)
    {
        while (loadContentStatus == StatusLoading)
        {
            if (Time.RealTime - start <= StepLimitSeconds)
            {
                yield return Wait.ForSeconds(StepPollSeconds);
                continue;
            }
            // Leaves the loop through its own condition; only the waiting ends, the started step
            // is not stopped.
            loadContentStatus = StatusCancelled;
            Log.Warning("Load texture has been cancelled");
        }
    }

    /// <summary>The campaign picture from the cache, or else from the server (and then cached); decoded off the main thread.</summary>
    public IEnumerator getTexture()
    {
        var cache = new NewsImageCache(pathToImage, Prefs, Log, imageCacheReadOnly);
        if (cache.TryRead() is { } cachedBytes)
        {
            var cached = ImageData.StartDecode(cachedBytes);
            yield return cached.WhileRunning();
            if (cached.Result is { } picture)
            {
                myTexture = picture;
                loadContentStatus = StatusReady;
                Log.Info("GameNews texture loaded from internal");
                yield break;
            }
            // Falls through to the download, whose Store then replaces the undecodable file.
            cache.Refuse(cached.Error);
        }
        var request = Downloads.Get(serverUrl + "gamenews.jpg", MaxPictureBytes);
        float start = Time.RealTime;
        while (!request.IsDone && request.Error.Length == 0 && Time.RealTime - start <= PictureLimitSeconds)
            yield return Wait.ForSeconds(ConfigPollSeconds);
        if (!request.IsDone)
        {
            Log.Warning("GameNews Texture www error: no answer within " + (int)PictureLimitSeconds + " s");
            loadContentStatus = StatusFailed;
            yield break;
        }
        string error = request.Error;
        if (error.Length == 0)
        {
            var decode = ImageData.StartDecode(request.Bytes);
            yield return decode.WhileRunning();
            if (decode.Result is { } picture)
            {
                myTexture = picture;
                // Set before Store, so the popup need not wait for the PNG to be encoded and
                // written.
                loadContentStatus = StatusReady;
                yield return cache.Store(picture);
                yield break;
            }
            error = "not a picture (" + decode.Error + ")";
        }
        Log.Warning("GameNews Texture www error: " + LogText.Printable(error));
        loadContentStatus = StatusFailed;
    }

    /// <summary>Fills the popup with the stored campaign, shows it and counts one show down.</summary>
    public void showCampaign()
    {
        if (!newsEnabled) return;
        // Leaving here spends no show, since the count drops only after the popup is filled.
        if (Scene.FindComponent<GameNewsGUI>()?.gameNewsAd is not { } popup)
        {
            Log.Warning("GameNews: no popup in the scene; the campaign is not shown");
            return;
        }
        popup.SetActive(true);
        if (yesButton != "") SetText(ScenePaths.NewsYesLabel, yesButton);
        if (noButton != "") SetText(ScenePaths.NewsNoLabel, noButton);
        if (gamenewsTitle != "") SetText(ScenePaths.NewsTitle, gamenewsTitle);
        if (gamenewsDescription != "")
        {
            // The configuration carries line breaks as a backslash and an n; only the copy in
            // memory is converted, the stored preference keeps them.
            gamenewsDescription = gamenewsDescription.Replace("\\n", "\n");
            SetText(ScenePaths.NewsDescription, gamenewsDescription);
        }
        if (Find(ScenePaths.NewsPicture)?.GetComponent<ImageWidget>() is { } widget) widget.Image = myTexture;
        else Log.Warning("GameNews: no " + ScenePaths.NewsPicture);
        // Written at once so that the show counts even if the app closes with the popup open: a
        // campaign with SHOW 5 stores 4 after its first popup.
        gamenewsShowCount--;
        PrefKeys.GameNewsShow.Write(Prefs, gamenewsShowCount);
        if (smashAudio is not null) Scene.Services.Get<IAudioPlayer>()?.PlayOneShot(smashAudio);
        Log.Info("gameNewsFinish");
    }

    /// <summary>A copy of the effect template at the origin, unrotated; none with reduced motion.</summary>
    public void showEffect()
    {
        // Reduced motion leaves the burst out.
        if (Settings.MotionPreference.IsReduced(Scene)) return;
        if (holyEffectPrefab is null)
        {
            Log.Warning("GameNews: no effect template");
            return;
        }
        var effect = Scene.Instantiate(holyEffectPrefab);
        effect.Transform.Position = System.Numerics.Vector3.Zero;
        effect.Transform.Rotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>
    /// A missing label costs only a warning, so the remaining texts are still filled in.
    /// </summary>
    private void SetText(string path, string text)
    {
        if (Find(path)?.GetComponent<Label>() is { } label)
        {
            // The campaign's own text replaces the scene's localised one, also when the language changes.
            label.LocalizationKey = null;
            label.Text = text;
        }
        else Log.Warning("GameNews: no label " + path);
    }
}
