namespace AndarBahar;

/// <summary>What one player has on one side. Copies of it fly in with a stake, and away when the game is decided.</summary>
public sealed class BetTag : Node
{
    private const double ArrivalSeconds = 0.6, PayoutSeconds = 1.5, LossDelay = 1.5;
    private const float EmptyOpacity = 0.45f;

    private readonly Spots side;
    private readonly Node flights, face;
    private readonly Label amount = Figure();

    /// <param name="flights">Holds the copies, which outlast the tag's being hidden when its player leaves.</param>
    public BetTag(Spots side, Node flights) : base(side + "Tag")
    {
        (this.side, this.flights) = (side, flights);
        Add(face = Face(amount).Faded(EmptyOpacity));
    }

    public double Total { get; private set; }

    public void Set(double total)
    {
        Total = total;
        Write(total);
    }

    /// <summary>Books a stake at once, and writes the new total when its copy has landed.</summary>
    public void Receive(double stake, Vector2 from)
    {
        Total += stake;
        var copy = Copy(stake);
        copy.WorldPosition = from;
        copy.FlyTo(WorldPosition, ArrivalSeconds).Eased(Ease.OutCubic).Then(() =>
        {
            copy.Destroy();
            Write(Total);
            Punch(0.15f);
        });
    }

    /// <summary>Sends a winning stake, with what it won, to its player, and a losing one to the dealer.</summary>
    public void Settle(Spots winner, Vector2 player)
    {
        if (Total == 0)
            return;
        var hasWon = winner == side;
        var copy = Copy(hasWon ? AndarBaharOdds.Returned(side, Total) : Total);
        copy.ScaleTo(hasWon ? 1.3f : 1, PayoutSeconds / 4);
        copy.FlyTo(hasWon ? player : Places.Deck, PayoutSeconds).Eased(Ease.InOutQuad).Delayed(hasWon ? 0 : LossDelay).Then(copy.Destroy);
        Write(0);
    }

    private void Write(double total) => (amount.Text, face.Opacity) = total == 0 ? ("0", EmptyOpacity) : (AndarBaharText.Rupees(total), 1);

    private Picture Copy(double value)
    {
        var copy = Face(Figure().Set(label => label.Text = AndarBaharText.Rupees(value))).Named("FlyingTag");
        flights.Add(copy);
        copy.WorldPosition = WorldPosition;
        return copy;
    }

    private static Label Figure() => new Label(TextStyle.Button.Sized(26), "0").Fit(100).At(19, 0);

    private Picture Face(Label figure) => new Picture(AndarBaharFaces.Tag(side)).Sized(156, 46).With(
        new Picture(side == Spots.Andar ? "andar_bahar/tokens#andar" : "andar_bahar/tokens#bahar").At(-56, 0),
        figure);
}
