namespace Velmora.Server;

/// <summary>A game's event names for chat and gifts, and who is told of a gift. Games may share a name.</summary>
public sealed record TalkRules(string SendMessage, string ReceiveMessage, string SendGift, string ReceiveGift, GiftStyle GiftStyle)
{
    public bool IsToldOfGift(bool isSender, bool isReceiver) => GiftStyle switch
    {
        GiftStyle.OwnArea => isReceiver && !isSender,
        GiftStyle.BetweenSeats => !isSender,
        _ => true,
    };
}
