namespace Velmora.TableKit;

/// <summary>The seven chips that the user can bet with. The marked one rises in a ring of light.</summary>
public sealed class ChipPicker : Node
{
    private const int Count = 7;
    private const float Diameter = 112, Pitch = 130, RestHeight = -45, MarkedHeight = -25;
    private const double RiseSeconds = 0.5;

    private static readonly BoxSprite Ring = new()
    {
        Radius = BoxSprite.Pill,
        Edge = Palette.GoldLight,
        EdgeWidth = 4,
        Shadow = new Shadow(Palette.Amount, Blur: 10),
    };

    private readonly (Button Button, Picture Highlight, Picture Face)[] chips;

    public ChipPicker() : base("Chip")
    {
        chips = [.. Enumerable.Range(0, Count).Select(_ => (new Button { IsRound = true }, new Picture(Ring).Hidden(), new Picture()))];
        foreach (var (index, (button, highlight, face)) in chips.Index())
        {
            button.With(highlight.Stretched(-7).Named("Marked"), face.Stretched());
            Add(button.Sized(Diameter).At((index - Count / 2) * Pitch, RestHeight));
        }
    }

    /// <summary>Smallest chip first.</summary>
    public IEnumerable<Button> ChipButtons => chips.Select(chip => chip.Button);

    /// <summary>Puts values on the chips, smallest first. Each chip is named by its amount's text.</summary>
    public void Offer(IReadOnlyList<double> values, Action<double> picked)
    {
        foreach (var ((button, _, face), value) in chips.Zip(values))
            (button.Name, face.Sprite, button.Clicked) = (AppUtils.ToCurrencyFormat(value), ChipArt.Of(value), () => picked(value));
    }

    /// <summary>Marks the chip of that value, or none if it is not on offer.</summary>
    public void Mark(double value) => MarkAt(Array.FindIndex(chips, chip => chip.Button.Name == AppUtils.ToCurrencyFormat(value)));

    public void MarkAt(int marked)
    {
        foreach (var (index, (button, highlight, _)) in chips.Index())
        {
            highlight.Visible = index == marked;
            button.MoveTo(button.Position with { Y = index == marked ? MarkedHeight : RestHeight }, RiseSeconds).Eased(Ease.Spring);
        }
    }
}
