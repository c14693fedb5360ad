namespace Poker.Utility;

/// <summary>What another player's seat takes along while the seats are turned round the user.</summary>
public sealed class TransferPlayer
{
    public PlayerJoin playerData = new();
    public PassCard.PlayerCard? PlayerCard;
    public Sprite? Card1Sprite, Card2Sprite;
    public double playerChips;
    public double handStack;
    public bool IsFold;

    /// <summary>The bet before the seat on this street, and the word under it; nothing and empty when none shows.</summary>
    public double bet;
    public string status = "";
}

/// <summary>A community card dealt in this hand.</summary>
public sealed class CommunityCard(Picture card, string set, string index)
{
    public Picture card { get; } = card;

    /// <summary>The card's code.</summary>
    public string set { get; } = set;

    public string index { get; } = index;
}

public enum PlayerRole
{
    Dealer,
    SmallBlind,
    BigBlind,
    Normal,
}
