namespace Velmora.Lobby;

/// <summary>The faces of one suit, from the ace to the king.</summary>
public sealed record CardList(IReadOnlyList<Sprite> Card)
{
    public static CardList Of(Suit suit) => new([.. Enumerable.Range(1, LuckyHands.Ranks).Select(rank => CardArt.Of(rank, suit))]);
}
