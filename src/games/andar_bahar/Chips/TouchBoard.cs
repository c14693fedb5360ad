namespace AndarBahar.Gameplay;

/// <summary>
/// What betting by touch needs on the cloth: the ten spots with the user's totals, and the six chips to choose from.
/// The table does not carry it: its stakes come from the bet panel, one to a turn.
/// </summary>
public sealed class TouchBoard : View
{
    private const int PerRow = 5;

    private static readonly Vector2 Pitch = new(240, -170);

    private readonly Label[] totals = [.. Enum.GetValues<Spots>().Select(_ => new Label(TextStyle.Amount).Fit(200))];

    private static AndarBahar_UiHandler uiHandler => AndarBahar_UiHandler.instance;

    public void ShowTotals(IReadOnlyList<double> bets)
    {
        foreach (var (label, total) in totals.Zip(bets))
            label.Text = total.ToString();
    }

    protected override Node Layout() => new Node("TouchBoard").With(Enum.GetValues<Spots>().Select(Area)).With(
        new AndarBahar_InputHandler().Sized(PerRow * Pitch.X, -2 * Pitch.Y),
        new Row(gap: 16).With(Enum.GetValues<Chip>().Select(Toggle)).At(0, 1.4f * Pitch.Y));

    private static Node Toggle(Chip chip) =>
        new Button(AndarBahar_Spawner.FaceOf(chip), () => uiHandler.currentChip = chip).Named(chip.ToString()).Sized(96);

    private Node Area(Spots spot) => new Picture(Faces.Well).Named(spot.ToString()).Sized(228, 158)
        .At(new Vector2((int)spot % PerRow - PerRow / 2, (int)spot / PerRow - 0.5f) * Pitch)
        .With(totals[(int)spot]).With(new Spot(spot));
}
