using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Engine;

/// <summary>
/// The little markup that the system's own texts carry: <c>&lt;b&gt;</c> for bold, and <c>&lt;color=red&gt;</c>,
/// <c>&lt;color=yellow&gt;</c> or <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA) for a colour, each closed by its end tag or by
/// the end of the text. The tags are read and never shown; anything else stands as written. A player's words never go through
/// it: they are runs of their own.
/// </summary>
public static partial class Markup
{
    /// <summary>The text's stretches, bold ones at least as heavy as <see cref="Weight.Bold"/> and never lighter than the rest.</summary>
    public static TextRun[] Runs(string text, Weight weight)
    {
        var runs = new List<TextRun>();
        var (bold, colours, from) = (0, new Stack<Color>(), 0);
        foreach (Match tag in Tag().Matches(text))
        {
            Add(text[from..tag.Index]);
            from = tag.Index + tag.Length;
            switch (tag.Value)
            {
                case "<b>":
                    bold++;
                    break;
                case "</b>":
                    bold = Math.Max(0, bold - 1);
                    break;
                case "</color>":
                    colours.TryPop(out _);
                    break;
                default:
                    colours.Push(ColourOf(tag.Groups["colour"].Value));
                    break;
            }
        }
        Add(text[from..]);
        return runs.Count == 0 ? [new("")] : [.. runs];

        void Add(string stretch)
        {
            if (stretch != "")
                runs.Add(new(stretch, colours.TryPeek(out var colour) ? colour : null, bold > 0 ? Heavier(weight) : null));
        }
    }

    private static Weight Heavier(Weight weight) => weight >= Weight.Bold ? weight : Weight.Bold;

    private static Color ColourOf(string name) => name switch
    {
        "red" => new Color(1, 0, 0),
        "yellow" => new Color(1, 1, 0),
        _ => Color.Hex(uint.Parse(name[1..7], NumberStyles.HexNumber, CultureInfo.InvariantCulture))
            .Alpha(name.Length == 9 ? uint.Parse(name[7..], NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f : 1),
    };

    [GeneratedRegex("<b>|</b>|<color=(?<colour>red|yellow|#[0-9A-Fa-f]{6}(?:[0-9A-Fa-f]{2})?)>|</color>")]
    private static partial Regex Tag();
}
