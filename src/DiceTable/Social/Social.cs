using System.Collections;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Files;
using DiceTable.Engine.Images;
using DiceTable.Engine.Messaging;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Sequences;

namespace DiceTable.Social;

/// <summary>
/// Recommends the game: the share text built once at start-up from the store identity of
/// <see cref="GameFunctions"/>, the share sheet in text or image mode, and the rate and more-games buttons.
/// </summary>
public sealed class Social : Component
{
    public const string ShareEvent = "Share-PressedShareButton";
    public const string SharePictureFileName = "/SharePicture.png";
    public const float PictureDelaySeconds = 0.5f;

    private static readonly MessageRoute RateButtonPressed = new(ScenePaths.GameFunctions, nameof(GameFunctions.rateButtonPressed));
    private static readonly MessageRoute ShowOtherGames = new(ScenePaths.GameFunctions, nameof(GameFunctions.showOtherGames));

    public ImageData? sharePic;
    internal string socialMessage = "";
    internal GameObject? gameFunctions;
    public ShareMode shareMode = ShareMode.Text;

    /// <summary>Web address of an app's page in the Android store, followed by the identifier.</summary>
    public string androidStorePage = UrlPolicy.DefaultStoreAppPage;

    /// <summary>Web address of an app's page in the iOS store, followed by the numeric identifier.</summary>
    public string iosStorePage = "https://apps.apple.com/app/id";

    public override void Start()
    {
        gameFunctions = Find(ScenePaths.GameFunctions);
        var functions = gameFunctions?.GetComponent<GameFunctions>();
        if (functions is null)
        {
            Log.Warning("Social: no GameFunctions object; the share text has no store links");
            functions = new GameFunctions();
        }
        // The identity settles in the start-up of GameFunctions; whichever starts first, the text needs it settled.
        if (functions.androidSameAsAbove) functions.androidID = functions.bundleIdentifier;
        socialMessage = ShareText.Build(functions, androidStorePage, iosStorePage);
    }

    public IEnumerator openShareSheet()
    {
        Scene.Services.Get<IAnalytics>()?.LogEvent(ShareEvent);
        var functions = gameFunctions?.GetComponent<GameFunctions>();
        string name = functions?.gameName ?? "";
        var request = new ShareRequest(name, socialMessage, name);
        if (shareMode == ShareMode.Image && WritePicture() is { } file)
        {
            yield return Wait.ForSeconds(PictureDelaySeconds);
            request = request with { FilePath = file };
        }
        if (Scene.Services.Get<IShareSheet>() is { } sheet) sheet.Open(request);
        else Log.Warning("Social: no share sheet");
    }

    public void rateButton() => RateButtonPressed.Send(Scene);

    public void moreGames() => ShowOtherGames.Send(Scene);

    // The picture's path, or null (and why, in the log) when the share goes out with the text only.
    private string? WritePicture()
    {
        if (sharePic is null)
        {
            Log.Warning("Social: image mode without a picture; sharing the text only");
            return null;
        }
        if (Scene.Services.Get<PersistentDataFolder>()?.WritablePath is not { } folder)
        {
            Log.Warning("Social: no data folder to write the share picture to; sharing the text only");
            return null;
        }
        var path = folder + SharePictureFileName;
        try
        {
            var copy = new ImageData(sharePic.Width, sharePic.Height, (byte[])sharePic.Pixels.Clone());
            AtomicFile.WriteAllBytes(path, copy.EncodePng());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Social: cannot write the share picture " + path + " (" + e.Message + "); sharing the text only");
            return null;
        }
    }
}
