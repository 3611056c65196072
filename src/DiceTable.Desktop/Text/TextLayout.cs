using System.Globalization;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using SkiaSharp;

namespace DiceTable.Desktop.Text;

/// <summary>
/// Turns a <see cref="TextRequest"/> into shaped, wrapped and aligned lines. Lines break at "\n" and where the
/// line-breaking rules allow (<see cref="LineBreaks"/>); a word wider than the wrap width breaks between
/// characters, and a wrapped paragraph never ends on a line of a letter or two. Lines are as far apart as the
/// faces' metrics say, or as a face's <see cref="ShapingFont.MinLineHeight"/> asks. Right-to-left runs are shaped
/// right to left and placed in visual order (<see cref="BidiLevels"/>).
/// </summary>
public sealed class TextLayout(FontCatalog fonts)
{
    private readonly LineBreaks _lineBreaks = new();
    private readonly List<TextRun> _colored = [];
    private readonly List<FontRun> _runs = [];
    private readonly List<Word> _words = [];

    public FontCatalog Fonts { get; } = fonts;

    public TextBlock Layout(in TextRequest request)
    {
        var chain = Fonts.Chain(request.Font, request.Bold);
        float pixelSize = request.PixelSize;
        var skFonts = new Dictionary<ShapingFont, SKFont>();
        var owned = new List<SKFont>();
        SKFont FontFor(ShapingFont face)
        {
            if (!skFonts.TryGetValue(face, out var f))
            {
                f = face.CreateFont(pixelSize);
                skFonts[face] = f;
                owned.Add(f);
            }
            return f;
        }

        var baseColor = request.BaseColor ?? Color32.White;
        CollectWords(request.Text, request.RichText, chain, baseColor, FontFor);
        var lines = BreakLines(request.WrapWidth, FontFor);

        float ascent = 0f, lineHeight = 0f, spaced = 0f;
        if (chain.Count > 0) Measure(chain[0], FontFor(chain[0]), ref ascent, ref lineHeight, ref spaced);
        foreach (var w in _words) Measure(w.Font, FontFor(w.Font), ref ascent, ref lineHeight, ref spaced);
        // Space a face asks for beyond its metrics goes half above and half below each line, as in print.
        float halfLeading = MathF.Max(0f, spaced - lineHeight) * 0.5f;
        lineHeight = MathF.Max(lineHeight, spaced);

        float blockWidth = 0f;
        foreach (var line in lines) blockWidth = MathF.Max(blockWidth, line.Width);

        var runs = new List<GlyphRun>();
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float x = request.Alignment switch
            {
                TextAlignment.Center => (blockWidth - line.Width) * 0.5f,
                TextAlignment.Right => blockWidth - line.Width,
                _ => 0f,
            };
            float baseline = halfLeading + ascent + li * lineHeight;
            int lineEnd = line.First + line.Count;
            // Words of one face, colour and direction are shaped together so that kerning and joining cross spaces.
            var groups = new List<(int From, int To)>();
            var levels = new List<byte>();
            for (int k = line.First; k < lineEnd;)
            {
                int j = k + 1;
                while (j < lineEnd && ReferenceEquals(_words[j].Font, _words[k].Font) && _words[j].Color == _words[k].Color && _words[j].Level == _words[k].Level) j++;
                groups.Add((k, j));
                levels.Add(_words[k].Level);
                k = j;
            }
            foreach (int g in BidiLevels.VisualOrder(levels))
            {
                var (from, to) = groups[g];
                var text = string.Concat(Enumerable.Range(from, to - from).Select(n => _words[n].Text));
                if (to == lineEnd) text = text.TrimEnd();
                var face = _words[from].Font;
                var font = FontFor(face);
                var shaped = face.Shape(text, x, baseline, font, rightToLeft: levels[g] % 2 == 1);
                var glyphs = new ushort[shaped.Codepoints.Length];
                for (int n = 0; n < glyphs.Length; n++) glyphs[n] = (ushort)shaped.Codepoints[n];
                if (glyphs.Length > 0) runs.Add(new GlyphRun(face, font, _words[from].Color, glyphs, shaped.Points));
                x += shaped.Width;
            }
        }
        float height = lines.Count == 0 ? 0f : lines.Count * lineHeight;
        return new TextBlock(blockWidth, height, lines.Count, runs, owned);
    }

    private static void Measure(ShapingFont face, SKFont font, ref float ascent, ref float lineHeight, ref float spaced)
    {
        font.GetFontMetrics(out var m);
        ascent = MathF.Max(ascent, -m.Ascent);
        lineHeight = MathF.Max(lineHeight, m.Descent - m.Ascent + m.Leading);
        spaced = MathF.Max(spaced, face.MinLineHeight * font.Size);
    }

    private void CollectWords(string text, bool richText, IReadOnlyList<ShapingFont> chain, Color32 baseColor, Func<ShapingFont, SKFont> fontFor)
    {
        _words.Clear();
        _colored.Clear();
        if (richText) RichText.Parse(text, baseColor, _colored);
        else if (text.Length > 0) _colored.Add(new TextRun(text, baseColor));
        foreach (var (s, color) in _colored)
        {
            int i = 0;
            while (i <= s.Length)
            {
                int nl = s.IndexOf('\n', i);
                int end = nl < 0 ? s.Length : nl;
                _runs.Clear();
                FontFallback.Split(s, i, end - i, chain, _runs);
                var paragraph = s[i..end];
                var breakBefore = new bool[paragraph.Length];
                _lineBreaks.Find(paragraph, breakBefore);
                var levels = new byte[paragraph.Length];
                if (BidiLevels.HasRightToLeft(paragraph)) BidiLevels.Resolve(paragraph, levels);
                foreach (var run in _runs) AddWords(s, i, run, breakBefore, levels, color, fontFor(run.Font));
                if (nl < 0) break;
                _words.Add(Word.Break);
                i = nl + 1;
            }
        }
    }

    // Words end where a line may break and where the direction changes; a word that starts where no break is
    // allowed (a change of face or direction inside a word) is glued to the one before it.
    private void AddWords(string s, int paragraphStart, FontRun run, bool[] breakBefore, byte[] levels, Color32 color, SKFont font)
    {
        int end = run.Start + run.Length;
        int wordStart = run.Start;
        for (int i = run.Start + 1; i <= end; i++)
        {
            int p = i - paragraphStart;
            bool boundary = i == end || breakBefore[p] || levels[p] != levels[p - 1];
            if (!boundary) continue;
            int first = wordStart - paragraphStart;
            AddWord(s[wordStart..i], run.Font, color, font, levels[first], glued: first > 0 && !breakBefore[first]);
            wordStart = i;
        }
    }

    private void AddWord(string text, ShapingFont face, Color32 color, SKFont font, byte level, bool glued)
    {
        float width = face.Shaper.Shape(text, font).Width;
        var trimmed = text.TrimEnd();
        float inkWidth = trimmed.Length == text.Length ? width : face.Shaper.Shape(trimmed, font).Width;
        _words.Add(new Word(text, face, color, width, inkWidth, level, glued));
    }

    private List<Line> BreakLines(float wrapWidth, Func<ShapingFont, SKFont> fontFor)
    {
        var lines = new List<Line>();
        if (_words.Count == 0) return lines;
        int first = 0;
        float width = 0f, ink = 0f;
        for (int i = 0; i < _words.Count; i++)
        {
            var w = _words[i];
            if (w.IsBreak)
            {
                lines.Add(new Line(first, i - first, ink, EndsParagraph: true));
                _words.RemoveAt(i);
                i--;
                first = i + 1;
                width = ink = 0f;
                continue;
            }
            if (wrapWidth > 0f && i > first && width + w.InkWidth > wrapWidth)
            {
                // The line ends before the last word here that may start one; its glued followers go along.
                int at = i;
                while (at > first && _words[at].Glued) at--;
                if (at > first)
                {
                    lines.Add(new Line(first, at - first, InkWidth(first, at), EndsParagraph: false));
                    first = at;
                    width = ink = 0f;
                    i = at - 1;
                    continue;
                }
            }
            if (wrapWidth > 0f && i == first && w.InkWidth > wrapWidth && SplitLongWord(i, wrapWidth, fontFor(w.Font)))
            {
                w = _words[i];
            }
            ink = width + w.InkWidth;
            width += w.Width;
        }
        lines.Add(new Line(first, _words.Count - first, ink, EndsParagraph: true));
        if (wrapWidth > 0f) LengthenShortLastLines(lines, wrapWidth);
        return lines;
    }

    // A wrapped paragraph does not end on a line of a letter or two ("い。", "す。"): words move down from the line
    // before, as long as that line keeps at least half the width.
    private void LengthenShortLastLines(List<Line> lines, float wrapWidth)
    {
        for (int li = 1; li < lines.Count; li++)
        {
            if (!lines[li].EndsParagraph || lines[li - 1].EndsParagraph) continue;
            var (before, last) = (lines[li - 1], lines[li]);
            while (Letters(last) < MinLastLineLetters)
            {
                int at = before.First + before.Count - 1;
                while (at > before.First && _words[at].Glued) at--;
                int end = last.First + last.Count;
                if (at <= before.First) break;
                float beforeWidth = InkWidth(before.First, at), lastWidth = InkWidth(at, end);
                if (beforeWidth < wrapWidth * 0.5f || lastWidth > wrapWidth) break;
                before = before with { Count = at - before.First, Width = beforeWidth };
                last = last with { First = at, Count = end - at, Width = lastWidth };
            }
            (lines[li - 1], lines[li]) = (before, last);
        }
    }

    private int Letters(Line line)
    {
        int letters = 0;
        for (int k = line.First; k < line.First + line.Count; k++)
        {
            var text = _words[k].Text;
            for (int at = 0; at < text.Length; at += StringInfo.GetNextTextElementLength(text, at))
            {
                if (System.Text.Rune.TryGetRuneAt(text, at, out var rune) && System.Text.Rune.IsLetterOrDigit(rune)) letters++;
            }
        }
        return letters;
    }

    private float InkWidth(int from, int to)
    {
        float width = 0f;
        for (int k = from; k < to - 1; k++) width += _words[k].Width;
        return width + _words[to - 1].InkWidth;
    }

    // Replaces word i by its longest head that fits and the rest; false when not even one character fits.
    private bool SplitLongWord(int i, float wrapWidth, SKFont font)
    {
        var w = _words[i];
        int cut = 0;
        for (int at = 0; at < w.Text.Length;)
        {
            int next = at + StringInfo.GetNextTextElementLength(w.Text, at);
            if (w.Font.Shaper.Shape(w.Text[..next], font).Width > wrapWidth) break;
            cut = at = next;
        }
        if (cut == 0 || cut >= w.Text.Length) return false;
        _words.RemoveAt(i);
        var head = w.Text[..cut];
        var tail = w.Text[cut..];
        float headWidth = w.Font.Shaper.Shape(head, font).Width;
        _words.Insert(i, new Word(tail, w.Font, w.Color, w.Width - headWidth, w.InkWidth - headWidth, w.Level, Glued: false));
        _words.Insert(i, new Word(head, w.Font, w.Color, headWidth, headWidth, w.Level, w.Glued));
        return true;
    }

    private const int MinLastLineLetters = 3;

    private readonly record struct Line(int First, int Count, float Width, bool EndsParagraph);

    private sealed record Word(string Text, ShapingFont Font, Color32 Color, float Width, float InkWidth, byte Level, bool Glued)
    {
        public static readonly Word Break = new("\n", null!, default, 0f, 0f, 0, false);
        public bool IsBreak => ReferenceEquals(this, Break);
    }
}
