using System.Globalization;

namespace Velmora.Engine;

/// <summary>
/// Breaks runs into lines: at line feeds, then between words, and within a word only if it is wider than a line; or, for a text
/// that does not wrap, at its line feeds alone.
/// </summary>
internal sealed class LineBreaker(IReadOnlyList<TextRun> runs)
{
    private readonly string text = string.Concat(runs.Select(run => run.Text));

    /// <summary>Whether the whole text fits. If not, the last line ends in "…".</summary>
    public bool Break(TextStyle style, TextBounds bounds, out List<TextLine> lines)
    {
        if (!bounds.Wraps)
            return BreakAtFeeds(style, bounds.Width, out lines);
        lines = [];
        for (var start = 0; ;)
        {
            var isLast = lines.Count + 1 >= bounds.MaxLines;
            var end = !isLast && text.IndexOf('\n', start) is >= 0 and var feed ? feed : text.Length;
            var line = Shape(start, end, "", style);
            if (line.Width <= bounds.Width)
            {
                lines.Add(line);
                if (end == text.Length)
                    return true;
                start = end + 1;
                continue;
            }

            var ending = isLast ? "…" : "";
            var cut = LongestFit(start, end, ending, style, bounds.Width);
            if (!isLast && text.LastIndexOf(' ', Math.Min(cut, end - 1), Math.Min(cut, end - 1) - start) is > 0 and var space)
                cut = space;
            lines.Add(Shape(start, cut, ending, style));
            if (isLast || cut == text.Length)
                return !isLast;
            start = text[cut] is ' ' or '\n' ? cut + 1 : cut;
        }
    }

    private bool BreakAtFeeds(TextStyle style, float width, out List<TextLine> lines)
    {
        lines = [];
        var fits = true;
        for (var start = 0; ;)
        {
            var end = text.IndexOf('\n', start) is >= 0 and var feed ? feed : text.Length;
            var line = Shape(start, end, "", style);
            if (line.Width > width)
            {
                fits = false;
                line = Shape(start, LongestFit(start, end, "…", style, width), "…", style);
            }
            lines.Add(line);
            if (end == text.Length)
                return fits;
            start = end + 1;
        }
    }

    /// <summary>Where the longest stretch from <paramref name="start"/> that fits ends. It holds at least one character.</summary>
    private int LongestFit(int start, int end, string ending, TextStyle style, float width)
    {
        var stops = StringInfo.ParseCombiningCharacters(text[start..end]).Skip(1).Select(offset => start + offset).Append(end).ToArray();
        var (low, high) = (0, stops.Length - 1);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (Shape(start, stops[middle], ending, style).Width <= width)
                low = middle;
            else
                high = middle - 1;
        }
        return stops[low];
    }

    private TextLine Shape(int start, int end, string ending, TextStyle style)
    {
        var slice = new List<TextRun>();
        var offset = 0;
        foreach (var run in runs)
        {
            var (from, to) = (Math.Max(start, offset), Math.Min(end, offset += run.Text.Length));
            if (from < to)
                slice.Add(run with { Text = string.Concat(text[from..to].Select(letter => char.IsControl(letter) ? ' ' : letter)) });
        }
        return new TextLine([.. slice, new TextRun(ending)], style);
    }
}
