/*
 * Checks how text is read, measured and fitted: runs and markup, wrapping and shrinking, button
 * captions, and amounts in lakhs and crores. Most tests need no world, since TextLayout, Markup
 * and AmountText answer directly; those about a label or a button show it on a blank client and
 * read its WorldBox. Measure lays out a single run in the body style and serves as the yardstick
 * for widths.
 */
namespace Velmora.Tests;

public sealed class TextTests
{
    [Fact]
    public void OutsideTextCannotBecomeMarkup()
    {
        using var world = new World();
        var app = world.Blank();
        var bubble = new Label(TextStyle.Body).Named("Bubble");
        bubble.SetRuns(new TextRun("<color=red>x</color>", Palette.Rose), new TextRun(": <size=900>hi"));

        Assert.Equal("<color=red>x</color>: <size=900>hi", app.Show(bubble).Text("Bubble"));
        // The 34 characters must take up far more room than the five of "x: hi", which shows that
        // the tags are laid out as plain text and not obeyed.
        Assert.True(bubble.WorldBox.Size.X > 5 * Measure("x: hi", TextBounds.Free).Size.X);
    }

    /// <summary>
    /// With 99 lines allowed, a word too wide for the line is broken over several and nothing is
    /// cut; with one line the same word shrinks to the smallest size and is then cut.
    /// </summary>
    [Theory]
    [InlineData("₹9999.99 Cr", 1, false)]
    [InlineData("WWWWWWWWWWWWWWWWWWWW", 1, true)]
    [InlineData("one\ntwo\n\nfour  five six seven eight nine", 99, false)]
    [InlineData("WWWWWWWWWWWWWWWWWWWW 😀😀 \n", 99, false)]
    [InlineData("a very long line that cannot fit in two short ones, however small", 2, true)]
    public void TextShrinksWrapsOrEndsBeforeItOverflows(string text, int lines, bool isCut)
    {
        var layout = Measure(text, new TextBounds(Width: 140, lines, SmallestSize: 20));
        Assert.Equal(isCut, layout.IsCut);
        // The upper bound leaves one unit for rounding above the width of 140, and the lower one
        // catches a layout that came out nearly empty.
        Assert.InRange(layout.Size.X, 60, 141);
        Assert.True(layout.Size.Y <= lines * 38);
    }

    /// <summary>
    /// Expected runs read "text,weight,colour", joined by " | ", with an empty field where the run
    /// sets nothing. Bold never lightens: Black stays Black. Unknown tags, and colour names such as
    /// blue here, stay as text, while a stray end tag is swallowed.
    /// </summary>
    [Theory]
    [InlineData("<b>Round Cancelled</b>", Weight.Regular, "Round Cancelled,Bold,")]
    [InlineData("<b>Round Cancelled</b>", Weight.Black, "Round Cancelled,Black,")]
    [InlineData("<color=#AD78BF>Asha</color>: hi", Weight.Medium, "Asha,,AD78BFFF | : hi,,")]
    [InlineData("Choose a Spade <color=yellow>(♠)</color> card", Weight.Medium, "Choose a Spade ,, | (♠),,FFFF00FF |  card,,")]
    [InlineData("<color=red>Min</color> 1.0", Weight.Medium, "Min,,FF0000FF |  1.0,,")]
    [InlineData("<b>all <color=#FFD76680>gold</color></b> then plain", Weight.Medium, "all ,Bold, | gold,Bold,FFD76680 |  then plain,,")]
    [InlineData("<b>never closed", Weight.Medium, "never closed,Bold,")]
    [InlineData("</b></color>stray ends", Weight.Medium, "stray ends,,")]
    [InlineData("a < b, <size=9>c</size> <i>d</i> <color=blue>e</color>", Weight.Medium,
        "a < b, <size=9>c</size> <i>d</i> <color=blue>e,,")]
    public void TheSystemsOwnMarkupIsDrawnAndItsTagsAreNeverShown(string markup, Weight weight, string runs)
    {
        // Channels run from 0 to 1 and become two hex digits each, alpha last, so a colour given
        // without alpha reads as ending in FF.
        static string Hex(Color? colour) => colour is { } c
            ? string.Concat(new[] { c.R, c.G, c.B, c.A }.Select(channel => $"{(int)MathF.Round(channel * 255):X2}"))
            : "";
        var stretches = Markup.Runs(markup, weight).Select(run => $"{run.Text},{run.Weight},{Hex(run.Color)}");
        Assert.Equal(runs, string.Join(" | ", stretches));
    }

    /// <summary>A caption keeps the line feeds of its text, each line centred and both fitted inside the key.</summary>
    [Theory]
    [InlineData("Call\n₹200")]
    [InlineData("All In\n₹9999.99 Cr")]
    public void ACaptionOfTwoLinesIsFittedToItsButton(string caption)
    {
        using var world = new World();
        var app = world.Blank();
        // Both buttons have the same size, so the single line gives a fair measure of a line's
        // height for the caption of two.
        var (twoLines, oneLine) = (Buttons.Positive(caption).Sized(250, 84), Buttons.Positive("Call").Sized(250, 84));
        app.Show(twoLines, oneLine);

        var label = twoLines.Caption;
        Assert.False(label.IsCut);
        // At least 1.8 times the single line's height shows that the line feed was kept and the
        // text hardly shrunk; the upper bound keeps 12 units of the key's height free.
        Assert.InRange(label.WorldBox.Size.Y, 1.8f * oneLine.Caption.WorldBox.Size.Y, 84 - 12);
        Assert.InRange(label.WorldBox.Size.X, 40, 250 - 28);
    }

    // The three code points join into one sign, narrower than the two letters side by side.
    [ScreenFact]
    public void DevanagariIsShapedIntoConjuncts() =>
        Assert.True(Measure("क्ष", TextBounds.Free).Size.X < 0.8 * Measure("कष", TextBounds.Free).Size.X);

    /// <summary>
    /// Lakhs start at 100,000 and crores at 10,000,000, chosen before rounding: 9,999,999 is
    /// 99.99999 lakh and reads "100L", not "1 Cr". Halves round away from zero, so 1.005 lakh gives
    /// "1.01L", and a whole number of lakhs or crores drops its decimals.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234.5, "1235")]
    [InlineData(99_999, "99999")]
    [InlineData(100_500, "1.01L")]
    [InlineData(1_050_000, "10.50L")]
    [InlineData(9_999_999, "100L")]
    [InlineData(25_000_000, "2.50 Cr")]
    [InlineData(1e10, "1000 Cr")]
    [InlineData(-0.5, "-0.50")]
    [InlineData(-100, "-100")]
    [InlineData(-150_000, "-1.50L")]
    [InlineData(-20_000_000, "-2 Cr")]
    public void AmountsReadInLakhsAndCrores(double amount, string text) => Assert.Equal(text, AmountText.Of(amount));

    private static TextLayout Measure(string text, TextBounds bounds) => TextLayout.Of([new TextRun(text)], TextStyle.Body, bounds);
}
