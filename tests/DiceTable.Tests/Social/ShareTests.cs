/*
 * Follows a share from the button press to whatever receives it: a recording share sheet, or the
 * game's own dialog with its copy, mail and folder buttons. The message tests read the text
 * composed at start-up from the GameFunctions settings; the mode tests set shareMode and sharePic
 * on the running component and then press the button. In image mode the file is written first and
 * the share follows after a delay, so those tests must let game time pass before they look for it.
 */
using System.Text.Json.Nodes;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Images;
using DiceTable.Engine.Platform;
using DiceTable.Social;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Social;

public class ShareTests
{
    /// <summary>
    /// One object can play four platform services. Each test registers it only under the interfaces
    /// it wants to observe, and the lists keep the calls in order.
    /// </summary>
    private sealed class Recorder : IAnalytics, IShareSheet, IClipboard, IFolderOpener
    {
        public List<string> Events { get; } = [];
        public List<ShareRequest> Shares { get; } = [];
        public List<string> Copied { get; } = [];
        public List<string> Folders { get; } = [];

        public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) => Events.Add(name);
        public void Open(ShareRequest request) => Shares.Add(request);
        public void SetText(string text) => Copied.Add(text);

        public bool OpenFolder(string folder)
        {
            Folders.Add(folder);
            // Reports success, so the caller sees a folder that opened.
            return true;
        }
    }

    private const string Dialog = ScenePaths.ShareDialog + "/" + ScenePaths.ShareCard + "/";

    private static bool DialogOpen(TableFixture table) => table.Scene.Find(Dialog + ScenePaths.CloseButton) is not null;

    /// <summary>
    /// Shared by the tests, so it must stay unchanged: a test that needs more keys adds them to its
    /// own clone.
    /// </summary>
    private static readonly JsonObject Identity = new()
    {
        ["bundleIdentifier"] = "org.example.dice", ["iTunesID"] = "123456", ["gameName"] = "Dice Table",
    };

    /// <summary>
    /// The clone is required, since a JsonNode can have only one parent: putting the same object
    /// into a second settings tree would throw.
    /// </summary>
    private static TableFixture Table(JsonObject functions, Action<ServiceRegistry>? services = null, string? dataDirectory = null) =>
        new(dataDirectory: dataDirectory, settings: new JsonObject { ["GameFunctions"] = functions.DeepClone() }, services: services);

    /// <summary>
    /// Each store is decided separately: a short link wins, and an empty one falls back to the
    /// address built from bundleIdentifier or iTunesID. The second case mixes both, with a short
    /// link for Android and the built address for iOS.
    /// </summary>
    [Theory]
    [InlineData("", "", "https://play.google.com/store/apps/details?id=org.example.dice", "https://apps.apple.com/app/id123456")]
    [InlineData("https://sho.rt/a", "", "https://sho.rt/a", "https://apps.apple.com/app/id123456")]
    [InlineData("https://sho.rt/a", "https://sho.rt/i", "https://sho.rt/a", "https://sho.rt/i")]
    public void The_share_text_names_the_game_and_its_store_links_and_is_fixed_at_start_up(string bitlyAndroid, string bitlyIos, string android, string ios)
    {
        var functions = (JsonObject)Identity.DeepClone();
        functions["bitlyAndroid"] = bitlyAndroid;
        functions["bitlyIOS"] = bitlyIos;
        using var table = Table(functions);
        var social = table.Scene.FindComponent<DiceTable.Social.Social>()!;
        string expected = "Check out this game: '\u2068Dice Table\u2069'\n\nAndroid: " + android + "\niPhone/iPad: " + ios;
        Assert.Equal(expected, social.socialMessage);

        // The link is changed after start-up and a frame is run, so a message rebuilt from the
        // current fields would show up here.
        table.Scene.FindComponent<GameFunctions>()!.bitlyAndroid = "https://changed.example/";
        table.Frames(1);
        Assert.Equal(expected, social.socialMessage);
    }

    /// <summary>
    /// Without links the text ends in a single newline. The first link that is present brings the
    /// blank line before it, whichever store it belongs to.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "Check out this game: '\u2068Dice Table\u2069'\n")]
    [InlineData("org.example.dice", "", "", "Check out this game: '\u2068Dice Table\u2069'\n\nAndroid: https://play.google.com/store/apps/details?id=org.example.dice")]
    [InlineData("", "", "https://sho.rt/i", "Check out this game: '\u2068Dice Table\u2069'\n\niPhone/iPad: https://sho.rt/i")]
    public void A_store_without_an_id_or_short_link_is_left_out_of_the_share_text(string bundle, string iTunesId, string bitlyIos, string expected)
    {
        var functions = new JsonObject { ["bundleIdentifier"] = bundle, ["iTunesID"] = iTunesId, ["gameName"] = "Dice Table", ["bitlyIOS"] = bitlyIos };
        using var table = Table(functions);
        Assert.Equal(expected, table.Scene.FindComponent<DiceTable.Social.Social>()!.socialMessage);
    }

    [Fact]
    public void The_shipped_scene_shares_its_picture()
    {
        using var table = new TableFixture();
        var social = table.Scene.FindComponent<DiceTable.Social.Social>()!;
        Assert.Equal(ShareMode.Image, social.shareMode);
        Assert.Equal(256, social.sharePic!.Width);
    }

    [Fact]
    public void Text_mode_records_the_event_and_opens_the_sheet_at_once_each_time_without_writing_a_picture()
    {
        var recorder = new Recorder();
        // Declared before the table on purpose: using declarations are disposed in reverse order,
        // so the table closes before its data folder is deleted.
        using var data = new TempFolder();
        // The data folder is supplied so that the missing picture at the end is due to text mode
        // and not to having nowhere to write.
        using var table = Table(Identity, s => { s.Set<IAnalytics>(recorder); s.Set<IShareSheet>(recorder); }, data.Path);
        table.Scene.FindComponent<DiceTable.Social.Social>()!.shareMode = ShareMode.Text;

        table.Host.Press("Button-Share");
        table.Host.Press("Button-Share");

        Assert.Equal([DiceTable.Social.Social.ShareEvent, DiceTable.Social.Social.ShareEvent], recorder.Events);
        // No time is run after the presses, so a share that waited, as in image mode, would be
        // missing here.
        Assert.Equal(2, recorder.Shares.Count);
        Assert.All(recorder.Shares, s => Assert.Equal(("Dice Table", "Dice Table", null), (s.Subject, s.Title, s.FilePath)));
        Assert.False(File.Exists(data.Path + "/SharePicture.png"));
    }

    [Fact]
    public void Image_mode_writes_the_picture_and_opens_the_sheet_half_a_second_later_overwriting_it_the_next_time()
    {
        var recorder = new Recorder();
        using var data = new TempFolder();
        using var table = Table(Identity, s => s.Set<IShareSheet>(recorder), data.Path);
        var social = table.Scene.FindComponent<DiceTable.Social.Social>()!;
        social.shareMode = ShareMode.Image;
        // Four bytes per pixel: 3 x 2 x 4 = 24.
        social.sharePic = new ImageData(3, 2, Enumerable.Repeat((byte)90, 24).ToArray());
        // Plain concatenation, so the constant itself has to supply the separator for the file to
        // lie inside the folder.
        string file = data.Path + DiceTable.Social.Social.SharePictureFileName;

        table.Host.Press("Button-Share");
        // The file must exist as soon as the press returns, before any game time has passed.
        Assert.True(File.Exists(file));
        // The two runs bracket the delay: nothing at 0.4 s, one share at 0.6 s.
        table.RunFor(0.4f);
        Assert.Empty(recorder.Shares);
        table.RunFor(0.2f);
        Assert.Equal(file, Assert.Single(recorder.Shares).FilePath);
        Assert.True(ImageData.TryDecode(File.ReadAllBytes(file), out var written, out _));
        Assert.Equal((3, 2), (written!.Width, written.Height));

        // A different size, 5 x 5 x 4 = 100 bytes, tells the new picture from the old: a decoded
        // width of 3 would mean the first file was left in place.
        social.sharePic = new ImageData(5, 5, new byte[100]);
        table.Host.Press("Button-Share");
        table.RunFor(0.6f);
        Assert.Equal(2, recorder.Shares.Count);
        Assert.True(ImageData.TryDecode(File.ReadAllBytes(file), out written, out _));
        Assert.Equal(5, written!.Width);
    }

    /// <summary>
    /// Each case removes one of the two things a picture share needs: the first has a folder but no
    /// image, the second an image but no folder.
    /// </summary>
    [Theory]
    [InlineData("no picture")]
    [InlineData("no data folder")]
    public void Image_mode_that_cannot_write_a_picture_shares_the_text_at_once_and_says_why(string missing)
    {
        var recorder = new Recorder();
        using var data = new TempFolder();
        using var table = Table(Identity, s => s.Set<IShareSheet>(recorder), missing == "no picture" ? data.Path : null);
        var social = table.Scene.FindComponent<DiceTable.Social.Social>()!;
        social.shareMode = ShareMode.Image;
        social.sharePic = missing == "no picture" ? null : new ImageData(1, 1, new byte[4]);

        table.Host.Press("Button-Share");

        // Again no time is run: the fallback must not wait for the half second that belongs to a
        // written picture.
        Assert.Null(Assert.Single(recorder.Shares).FilePath);
        Assert.Contains(table.Log.Lines, l => l.Text.EndsWith("sharing the text only", StringComparison.Ordinal));
    }

    [Fact]
    public void The_share_dialog_shows_the_text_and_picture_copies_mails_and_shows_only_the_data_folder()
    {
        var recorder = new Recorder();
        var opener = new LoggingUrlOpener(new Engine.Logging.Log());
        using var data = new TempFolder();
        // No recorder is registered as the share sheet here, so the share ends up in the game's
        // own dialog.
        using var table = Table(Identity, s => { s.Set<IClipboard>(recorder); s.Set<IFolderOpener>(recorder); s.Set<IUrlOpener>(opener); }, data.Path);
        var social = table.Scene.FindComponent<DiceTable.Social.Social>()!;
        social.shareMode = ShareMode.Image;
        social.sharePic = new ImageData(4, 4, new byte[64]);

        table.Host.Press("Button-Share");
        // Runs past the half-second delay; before that the dialog is not due in image mode.
        table.RunFor(0.6f);
        Assert.True(DialogOpen(table));
        Assert.Equal(social.socialMessage, table.Text("Label-ShareText"));
        Assert.Equal(4, table.Obj(Dialog + "Picture").GetComponent<Engine.Ui.ImageWidget>()!.Image!.Width);

        table.Host.Press(Dialog + "Button-Copy");
        table.Host.Press(Dialog + "Button-Mail");
        table.Host.Press(Dialog + "Button-Folder");
        table.Host.Press(Dialog + ScenePaths.CloseButton);

        Assert.Equal([social.socialMessage], recorder.Copied);
        // The address names no recipient, and both values are percent-encoded, so the newlines and
        // the ampersands a message may hold cannot break up the query.
        Assert.Equal("mailto:?subject=Dice%20Table&body=" + Uri.EscapeDataString(social.socialMessage), Assert.Single(opener.Opened));
        Assert.Equal([Path.GetFullPath(data.Path)], recorder.Folders);
        Assert.False(DialogOpen(table));

        // A text-only share has no picture and no folder to show.
        social.shareMode = ShareMode.Text;
        table.Host.Press("Button-Share");
        Assert.True(DialogOpen(table));
        Assert.Null(table.Scene.Find(Dialog + "Button-Folder"));
        table.Host.Key(Engine.Ui.UiKey.Escape);
        Assert.False(DialogOpen(table));
        // Neither the presses nor Escape may reach the menu behind the dialog and start a game.
        Assert.False(table.Game.gameStarted);
    }

    private sealed class TempFolder : IDisposable
    {
        /// <summary>
        /// A fresh GUID keeps tests that run at the same time out of each other's folders.
        /// System.IO.Path is spelled out because this property hides the class name.
        /// </summary>
        public string Path { get; } = Directory.CreateDirectory(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "dicetable-share-" + Guid.NewGuid().ToString("N"))).FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
