using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Game;

/// <summary>
/// Shows the results history a page at a time. The game keeps the whole history in <see cref="Source"/> (not
/// drawn); <see cref="View"/> shows <see cref="VisibleLines"/> of its lines from the scroll offset on, newest first.
/// </summary>
public sealed class HistoryScroll : Component
{
    private string? _seenText;
    private string[] _lines = [];
    private int _shownOffset = -1;

    public Label? Source { get; set; }
    public Label? View { get; set; }
    public Control? NewerButton { get; set; }
    public Control? OlderButton { get; set; }
    public int VisibleLines { get; set; } = 12;

    /// <summary>Index of the first line shown; 0 shows the newest.</summary>
    public int Offset { get; private set; }

    public int LineCount => _lines.Length;

    public void ScrollNewer() => ScrollTo(Offset - Page);

    public void ScrollOlder() => ScrollTo(Offset + Page);

    public void ScrollToTop() => ScrollTo(0);

    public override void Update() => Refresh();

    // A page keeps one line of the previous one in view, so the reader does not lose the place.
    private int Page => Math.Max(1, VisibleLines - 1);

    private void ScrollTo(int offset)
    {
        Refresh();
        Offset = Math.Clamp(offset, 0, Math.Max(0, _lines.Length - VisibleLines));
        Refresh();
    }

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
        if (!textChanged && Offset == _shownOffset) return;
        _shownOffset = Offset;
        int count = Math.Max(0, Math.Min(VisibleLines, _lines.Length - Offset));
        // Labels centre their text; empty lines below a short page keep it at the top of the box.
        View.Text = string.Join("\n", _lines, Offset, count) + new string('\n', Math.Max(0, VisibleLines - Math.Max(count, 1)));
        if (NewerButton is not null) NewerButton.Interactable = Offset > 0;
        if (OlderButton is not null) OlderButton.Interactable = Offset + VisibleLines < _lines.Length;
    }
}
