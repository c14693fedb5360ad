/*
 * Plugs roulette into the live games with its id and chat events, and opens a RouletteTable for a
 * room whatever the balance.
 */
using Roulette.Utility;

namespace Velmora.Server;

public sealed class RouletteGame(Floor floor, TableTalk talk) : LiveGame(floor, talk)
{
    public override int Id => GameIds.Roulette;

    protected override TalkRules Talk =>
        new(Events.OnSendMessage, Events.OnReceivedMessage, Events.OnSendGift, Events.OnReceiveGift, GiftStyle.OwnArea);

    public override Table Open(Room room, Chips balance) => new RouletteTable(room);
}
