using DiceTable.Engine.Core;
using DiceTable.Engine.Files;
using DiceTable.Engine.Images;
using DiceTable.Engine.Localization;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Ui;
using DiceTable.Ui;

namespace DiceTable.Social;

/// <summary>
/// The share sheet of the desktop: a panel with the share text and picture that copies the text, writes an
/// e-mail, or shows the folder the picture is in. Serves as the scene's share sheet unless the host brings one.
/// </summary>
public sealed class ShareDialog : Component, IShareSheet
{
    public Label? text;
    public ImageWidget? picture;
    public Label? status;
    public GameObject? folderButton;

    /// <summary>The modal card: shown while a share is open.</summary>
    public GameObject? layer;
    private ShareRequest? _request;

    public override void Awake()
    {
        if (Scene.Services.Get<IShareSheet>() is null) Scene.Services.Set<IShareSheet>(this);
    }

    public void Open(ShareRequest request)
    {
        _request = request;
        if (text is not null) text.Text = request.Text;
        var image = request.FilePath is { } file ? ReadPicture(file) : null;
        if (picture is not null) picture.Image = image;
        folderButton?.SetActive(image is not null);
        SetStatus("");
        Show(true);
        Log.Info("Share dialog opened" + (request.FilePath is null ? "" : " with " + request.FilePath));
    }

    public void copyShareText()
    {
        if (_request is null) return;
        if (Scene.Services.Get<IClipboard>() is not { } clipboard)
        {
            Log.Warning("Share: no clipboard here; the text is not copied");
            return;
        }
        clipboard.SetText(_request.Text);
        SetStatus(Localized("ShareCopied"));
    }

    public void mailShare()
    {
        if (_request is null) return;
        var url = "mailto:?subject=" + Uri.EscapeDataString(_request.Subject) + "&body=" + Uri.EscapeDataString(_request.Text);
        if (Scene.Services.Get<IUrlOpener>()?.Open(url) == true) SetStatus(Localized("ShareMailOpened"));
        else Log.Warning("Share: no mail program could be opened");
    }

    /// <summary>Shows the data folder, where the picture lies; the folder is the game's own, never taken from the request.</summary>
    public void openShareFolder()
    {
        if (_request?.FilePath is null || Scene.Services.Get<PersistentDataFolder>()?.Path is not { } folder) return;
        if (Scene.Services.Get<IFolderOpener>() is { } opener) opener.OpenFolder(folder);
        else Log.Info("Share: no file manager here; the picture is in " + folder);
    }

    public void closeShare()
    {
        Show(false);
        _request = null;
    }

    internal bool IsOpen => _request is not null;

    private ImageData? ReadPicture(string file)
    {
        if (ImageFile.TryRead(file, out var image, out var error)) return image;
        Log.Warning("Share: the picture " + file + " cannot be shown (" + error + ")");
        return null;
    }

    private void Show(bool shown) => layer?.SetActive(shown);

    private void SetStatus(string message)
    {
        if (status is not null) status.Text = message;
    }

    private string Localized(string key) => Scene.Services.Get<Localization>()?.Get(key) ?? key;
}
