namespace Carrom;

/// <summary>The red plate that springs up over the board for a foul, with what the player did, and goes after a moment.</summary>
public sealed class FoulBanner : Column
{
    private static readonly BoxSprite Plate = new() { Fill = Palette.Jewel(Palette.Ruby), Radius = 26, Edge = Palette.Gold, Shadow = Palette.Drop };

    private Routine? hiding;

    public FoulBanner() : base(gap: 6)
    {
        Add(new Label(TextStyle.Title.Sized(56), "FOUL"));
        Add(Detail = new Label(TextStyle.Heading.Sized(40)).Named("FoulDetail"));
        this.Padded(48, 26).On(Plate).Named("Foul").Hidden();
    }

    public Label Detail { get; }

    public void Show(string detail)
    {
        Detail.Text = detail;
        Detail.Wrap(760, Align.Centre);
        Visible = true;
        Scale = new Vector2(0.6f);
        this.ScaleTo(1, 0.3).Eased(Ease.Spring);
        AudioManager1.Instance?.PlaySFX("Foul");
        hiding?.Stop();
        hiding = After(2.2, () => Visible = false);
    }
}
