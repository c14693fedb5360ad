/*
 * Ties card roulette into LiveGame: its id, least balance and talk events, and a new table for
 * each Open call, whatever balance is passed.
 */
using CardRoulette.Utility;

namespace Velmora.Server;

public sealed class CardRouletteGame(Floor floor, TableTalk talk) : LiveGame(floor, talk)
{
    public override int Id => GameIds.CardRoulette;

    public override Chips MinimumBalance => Chips.Of(10_000);

    protected override TalkRules Talk =>
        new(Events.OnSendMessage, Events.OnReceiveMessage, Events.OnSendGift, Events.OnReceiveGift, GiftStyle.OwnArea);

    public override Table Open(Room room, Chips balance) => new CardRouletteTable(room);
}
