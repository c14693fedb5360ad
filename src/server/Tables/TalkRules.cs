namespace Velmora.Server;

/// <summary>
/// A game's event names for chat and gifts, and who is told of a gift. Games may share a name. A game whose lines carry a seat
/// or a room speaks <see cref="AtTheTable"/>: its table hears them, and gives its gifts as well.
/// </summary>
public sealed record TalkRules(
    string SendMessage, string ReceiveMessage, string SendGift, string ReceiveGift, GiftStyle GiftStyle, bool AtTheTable = false)
{
    public bool IsToldOfGift(bool isSender, bool isReceiver) => GiftStyle switch
    {
        GiftStyle.OwnArea => isReceiver && !isSender,
        GiftStyle.BetweenSeats => !isSender,
        _ => true,
    };
}
