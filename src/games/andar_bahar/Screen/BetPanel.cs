namespace AndarBahar.UI;

/// <summary>The user's controls during their turn: a stake for each side, and the skip.</summary>
public sealed class BetPanel : Row
{
    private readonly StakeControl[] sides = [new(Spots.Andar), new(Spots.Bahar)];
    private readonly Label secondsLeft = new Label(TextStyle.Button.Sized(28).In(Palette.Amount)).Named("SecondsLeft");

    public BetPanel() : base(gap: 30) =>
        this.Named("BetPanel").Padded(18, 0).AtLeast(0, 108).On(Faces.Medallion)
            .With(sides[0], new Column(gap: 0) { secondsLeft, SkipButton }, sides[1]).Hidden();

    public Button SkipButton { get; } = Buttons.Secondary("Skip", () => AndarBahar_UiHandler.instance.SkipBet()).Sized(150, 60);

    /// <summary>The betting time that is left, in whole seconds, which the turn ring shows only as a share.</summary>
    public void ShowSecondsLeft(float seconds) => secondsLeft.Text = $"{MathF.Ceiling(MathF.Max(0, seconds))}s";

    public StakeControl this[Spots side] => sides[(int)side];

    public void Reset(double minimum)
    {
        foreach (var side in sides)
            (side.Amount, side.Minus.Interactable) = (minimum, false);
    }
}

/// <summary>The key that stakes on one side, between the buttons that halve and double what it would stake.</summary>
public sealed class StakeControl : Row
{
    private readonly Label limitAmount = new Label(TextStyle.Button.Sized(31).In(Palette.Amount)).Named("Stake").Fit(190);

    public StakeControl(Spots side) : base(gap: 10)
    {
        (Name, Amount) = (side.ToString(), 10);
        this.With(
            Minus = Buttons.Round("Minus", Icon.MinusThick, () => AndarBahar_UiHandler.instance.MinusAmount(side), size: 68),
            new Button(AndarBaharFaces.Key(side), () => AndarBahar_ChipController.instance.PlaceBet(isAndar: side == Spots.Andar))
                .Named("Bet").Sized(240, 80).With(new Label(TextStyle.Button.Sized(26), Name.ToUpper()).At(0, 17), limitAmount.At(0, -15)),
            Buttons.Round("Plus", Icon.PlusThick, () => AndarBahar_UiHandler.instance.PlusAmount(side), size: 68));
    }

    public Button Minus { get; }

    public double Amount
    {
        get;
        set => (field, limitAmount.Text) = (value, AndarBaharText.Rupees(value));
    }
}
