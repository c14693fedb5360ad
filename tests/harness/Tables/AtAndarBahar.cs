using AndarBahar.Utility;
using Velmora.Server;

namespace Velmora.Harness;

/// <summary>Sets the scene at Andar Bahar.</summary>
public static class AtAndarBahar
{
    /// <summary>Decides the coming games by the number of cards in each. The joker is the seven of hearts, and spades match it.</summary>
    public static TestServer NextDeals(this TestServer server, params int[] lengths)
    {
        var others = Enumerable.Range(0, 52).Select(index => new DisplayCard(index % 13 + 1, (Cards)(index / 13)))
            .Where(card => card.card != 7);
        foreach (var length in lengths)
            server.Dealer.Next(new AndarBaharDeal(new(7, Cards.Hearts), [.. others.Take(length - 1), new(7, Cards.Speads)]));
        return server;
    }

    public static ScriptedPlayer Bet(this ScriptedPlayer player, Spots side, double chip) =>
        player.Emit(Events.OnChipMove, new OnChipMoveNew { spot = side, chip = chip });

    /// <summary>Closes the limits, with which every Andar Bahar table opens.</summary>
    public static Client PassLimits(this Client app) => app.Click("Table Info/OK").WaitUntilGone("Table Info");

    public static Client WaitForTurn(this Client app) => app.WaitFor("BetPanel", seconds: 60);
}
