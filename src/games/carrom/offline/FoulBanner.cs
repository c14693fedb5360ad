namespace Carrom;

/// <summary>The red plate that springs up over the board for a foul, with what the player did, and goes after a moment.</summary>
public sealed class FoulBanner : Column
{
    private static readonly BoxSprite Plate =
        new() { Fill = Palette.Jewel(Palette.Ruby), Radius = 26, Edge = Palette.Gold, Shadow = Palette.Drop };

    private Routine? hiding;

    public FoulBanner() : base(gap: 12)
    {
        Add(new Label(TextStyle.Title.Sized(56), "FOUL"));
        Add(Detail = new Label(TextStyle.Heading.Sized(40)).Named("FoulDetail"));
        this.Padded(64, 34).On(Plate).Named("Foul").Hidden();
    }

    public Label Detail { get; }

    public void Show(string detail)
    {
        Detail.Text = detail;
        // The plate takes the width of the words, so that a short foul does not run from one cushion to the other.
        Detail.Wrap(720);
        Visible = true;
        Scale = new Vector2(0.6f);
        this.ScaleTo(1, 0.3).Eased(Ease.Spring);
        AudioManager1.Instance?.PlaySFX("Foul");
        hiding?.Stop();
        hiding = After(2.2, () => Visible = false);
    }
}
