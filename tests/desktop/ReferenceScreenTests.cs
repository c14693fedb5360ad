/*
 * Holds the theme scene to its kept picture, then makes two deliberate changes, one at a time, and
 * requires each to be noticed, which shows that the comparison is able to fail.
 */
namespace Velmora.Tests;

/// <summary>Screens drawn through the real window and compared with the ones that were looked at and kept.</summary>
public sealed class ReferenceScreenTests
{
    [ScreenFact]
    public void TheThemedPartsLookAsKeptAndAPartLeftOutOrRecolouredIsSeen()
    {
        using var world = new World();
        var app = world.Blank();
        app.Stage.Scenes.Active.Add(new ThemeScene());
        app.LooksAsKept("theme");
        var screen = VirtualScreen.Shared!;

        var button = app.Find("Open");
        button.Visible = false;
        Assert.InRange(screen.Difference(app.Stage, "theme"), Reference.MostDiffering, 1);
        // Putting the button back leaves the card's suit as the only change in the second
        // comparison.
        button.Visible = true;
        app.Stage.Root.Descendants().OfType<Picture>().First(picture => picture.Sprite == CardArt.Of(12, Suit.Hearts)).Sprite =
            CardArt.Of(12, Suit.Spades);
        Assert.InRange(screen.Difference(app.Stage, "theme"), Reference.MostDiffering, 1);
    }
}
