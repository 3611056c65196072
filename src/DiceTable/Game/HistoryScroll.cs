using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Game;

/// <summary>
/// Shows the results history a page at a time. The game keeps the whole history in <see cref="Source"/> (not
/// drawn); <see cref="View"/> shows <see cref="VisibleLines"/> of its lines from the scroll offset on, newest first,
/// and <see cref="Position"/> says which ("1–12 of 57"). While the view is on screen the mouse wheel scrolls it by
/// lines, the arrow keys by one line, Page Up and Page Down by pages, Home and End to either end.
/// </summary>
public sealed class HistoryScroll : Component
{
    /// <summary>Lines one notch of the mouse wheel moves.</summary>
    public const int WheelLines = 3;

    private string? _seenText;
    private string? _seenPositionFormat;
    private string[] _lines = [];
    private int _shownOffset = -1;

    public Label? Source { get; set; }
    public Label? View { get; set; }

    /// <summary>When set, sets each page in styled lines instead of <see cref="View"/>'s text; the view is then its box.</summary>
    public Ui.TypesetLines? Typeset { get; set; }
    public Control? NewerButton { get; set; }
    public Control? OlderButton { get; set; }

    /// <summary>Where the page lies in the whole history; empty while there is none.</summary>
    public Label? Position { get; set; }

    /// <summary>Text key of <see cref="Position"/>: {0} the first line shown, {1} the last, {2} all of them.</summary>
    public string PositionKey { get; set; } = "HistoryPosition";
    [SettingRange(1, 100)]
    public int VisibleLines { get; set; } = 12;

    /// <summary>Index of the first line shown; 0 shows the newest.</summary>
    public int Offset { get; private set; }

    public int LineCount => _lines.Length;

    public void ScrollNewer() => ScrollTo(Offset - Page);

    public void ScrollOlder() => ScrollTo(Offset + Page);

    public void ScrollToTop() => ScrollTo(0);

    public void ScrollToEnd() => ScrollTo(int.MaxValue);

    /// <summary>Keys the interface passed on: paging while the view is on screen.</summary>
    public void OnKeyPressed(UiKey key)
    {
        if (!IsOnScreen()) return;
        switch (key)
        {
            case UiKey.Up: ScrollTo(Offset - 1); break;
            case UiKey.Down: ScrollTo(Offset + 1); break;
            case UiKey.PageUp: ScrollNewer(); break;
            case UiKey.PageDown: ScrollOlder(); break;
            case UiKey.Home: ScrollToTop(); break;
            case UiKey.End: ScrollToEnd(); break;
        }
    }

    /// <summary>The wheel turned: positive notches towards the newest lines.</summary>
    public void OnScrollWheel(float notches)
    {
        if (!IsOnScreen() || !float.IsFinite(notches) || notches == 0f) return;
        int lines = (int)MathF.Round(notches * WheelLines);
        if (lines == 0) lines = Math.Sign(notches);
        ScrollTo(Offset - lines);
    }

    public override void Update() => Refresh();

    // A page keeps one line of the previous one in view, so the reader does not lose the place.
    private int Page => Math.Max(1, VisibleLines - 1);

    private void ScrollTo(int offset)
    {
        Refresh();
        Offset = Math.Clamp(offset, 0, Math.Max(0, _lines.Length - VisibleLines));
        Refresh();
    }

    private bool IsOnScreen() =>
        View is { IsActiveAndEnabled: true } view && Scene.Services.Get<Engine.Hosting.Screen>() is { } screen && UiLayout.IsVisible(view, screen);

    private void ShowPosition(int count)
    {
        if (Position is null) return;
        string format = Scene.Services.Get<Engine.Localization.Localization>()?.Get(PositionKey) ?? PositionKey;
        _seenPositionFormat = format;
        Position.Text = _lines.Length == 0 ? "" : format
            .Replace("{0}", (Offset + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("{1}", (Offset + count).ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("{2}", _lines.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // A change of language gives the position a new wording.
    private bool PositionFormatChanged() =>
        Position is not null && !ReferenceEquals(_seenPositionFormat, Scene.Services.Get<Engine.Localization.Localization>()?.Get(PositionKey) ?? PositionKey);

    private void Refresh()
    {
        if (Source is null || View is null) return;
        bool textChanged = !ReferenceEquals(Source.Text, _seenText);
        if (textChanged)
        {
            _seenText = Source.Text;
            _lines = _seenText.Length == 0 ? [] : _seenText.Split('\n');
            Offset = Math.Clamp(Offset, 0, Math.Max(0, _lines.Length - VisibleLines));
        }
        if (!textChanged && Offset == _shownOffset && !PositionFormatChanged()) return;
        _shownOffset = Offset;
        int count = Math.Max(0, Math.Min(VisibleLines, _lines.Length - Offset));
        if (Typeset is not null) Typeset.Show(_lines, Offset, VisibleLines);
        // Labels centre their text; empty lines below a short page keep it at the top of the box.
        else View.Text = string.Join("\n", _lines, Offset, count) + new string('\n', Math.Max(0, VisibleLines - Math.Max(count, 1)));
        if (NewerButton is not null) NewerButton.Interactable = Offset > 0;
        if (OlderButton is not null) OlderButton.Interactable = Offset + VisibleLines < _lines.Length;
        ShowPosition(count);
    }
}
