namespace CardRoulette.UI;

/// <summary>The last results as small cards, the newest first and in a gold edge.</summary>
public sealed class RecordStrip : Row
{
    private static readonly BoxSprite Blank = new() { Fill = Palette.Cream, Radius = 7 };
    private static readonly BoxSprite Newest = new() { Radius = 10, Edge = Palette.GoldLeaf, EdgeWidth = 4 };

    private readonly Label[] slots =
        [.. Enumerable.Range(0, CardRouletteLayout.StripCells).Select(_ => new Label(TextStyle.OnGold.Sized(26).In(Color.White)))];

    public RecordStrip() : base(gap: 7)
    {
        this.Named("Records").Padded(20, 13).On(Faces.Plate).With(slots.Select(slot => new Picture(Blank).Sized(42, 58).With(slot)));
        slots[0].Parent!.Add(new Picture(Newest).Stretched(-5));
    }

    /// <param name="wins">Oldest first. A cell for which there is no result, or none that names a card, stays blank.</param>
    public void Show(IReadOnlyList<int> wins)
    {
        foreach (var (age, slot) in slots.Index())
        {
            Spots? card = age < wins.Count && Enum.IsDefined((Spots)wins[^(age + 1)]) ? (Spots)wins[^(age + 1)] : null;
            (slot.Text, slot.Tint) = (card?.Rank ?? "", card?.Ink ?? Palette.Ink);
        }
    }
}
