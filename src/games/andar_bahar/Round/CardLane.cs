namespace AndarBahar.Gameplay;

/// <summary>One side's cards, in a fan. The older ones close up as it grows, so that the latest can always be read.</summary>
public sealed class CardLane(Spots side) : Node(side + "Cards")
{
    private const float CardScale = 0.82f, Span = 310, OpenPitch = 46;
    private const int OpenCards = 4;

    private static readonly Color Lost = new(0.5f, 0.5f, 0.5f);

    /// <summary>Slides a card from the dealer's hands, turning it as it lands.</summary>
    public void Deal(Sprite face)
    {
        var card = new TurningCard { Size = CardArt.Size * CardScale };
        var slide = new Node(side == Spots.Andar ? "LeftCard" : "RightCard") { card };
        Add(slide);
        (slide.WorldPosition, slide.Scale, slide.Rotation) = (Places.Deck, new Vector2(0.45f), side == Spots.Andar ? -70 : 70);
        slide.ScaleTo(1, AndarBaharPace.CardFlight).Eased(Ease.OutCubic);
        slide.RotateTo(0, AndarBaharPace.CardFlight).Eased(Ease.OutCubic);
        for (var index = 0; index < Children.Count; index++)
            Children[index].MoveTo(new Vector2(Offset(index, Children.Count), 0), AndarBaharPace.CardFlight).Eased(Ease.OutCubic);
        card.After(AndarBaharPace.CardFlight / 2, () => card.TurnTo(face, AndarBaharPace.CardFlight / 2));
    }

    public void Darken()
    {
        foreach (var card in Children)
            card.Tint = Lost;
    }

    private static float Offset(int index, int count)
    {
        var width = MathF.Min(Span, (count - 1) * OpenPitch);
        var closed = count - 1 - OpenCards;
        return width < Span || index >= closed
            ? width / 2 - (count - 1 - index) * OpenPitch
            : index * (Span - OpenCards * OpenPitch) / closed - Span / 2;
    }
}
