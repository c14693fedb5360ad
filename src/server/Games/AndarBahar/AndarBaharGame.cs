/*
 * Plugs Andar Bahar into the live games, naming its chat and gift events and opening tables whose
 * minimum stake follows from a balance.
 */
using AndarBahar.Utility;

namespace Velmora.Server;

public sealed class AndarBaharGame(Floor floor, TableTalk talk) : LiveGame(floor, talk)
{
    public override int Id => GameIds.AndarBahar;

    protected override TalkRules Talk =>
        new(Events.OnSendMessage, Events.OnReceivedMessage, Events.OnSendGift, Events.OnReceiveGift, GiftStyle.SinglesAtOnce);

    public override Table Open(Room room, Chips balance) => new AndarBaharTable(room, Chips.Of(StakeTiers.MinimumFor(balance.Amount)));
}
