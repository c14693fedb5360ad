using System.Text.Json.Nodes;
using Velmora.Server;

namespace Velmora.Tests;

/// <summary>
/// Keeps books of their own, from what they sent and what they were told. The ledger is asked only when a round is over and what level
/// they have reached. Of a round whose end they missed, they know the returns that were possible.
/// </summary>
internal sealed partial class SimulatedPlayer
{
    private static readonly decimal LevelBonus = new LevelSettings().BonusPerLevel;

    private readonly Simulation simulation;
    private readonly ScriptedPlayer wire;
    private readonly Dictionary<int, Round> rounds = [];

    /// <summary>The last events heard, for a failure to tell.</summary>
    private readonly Queue<string> lately = [];
    private decimal wallet, bank;
    private int level;

    public SimulatedPlayer(Simulation simulation, ScriptedPlayer wire, int number)
    {
        (this.simulation, this.wire, game) = (simulation, wire, GameScript.All[number % GameScript.All.Count]);
        var profile = wire.Profile();
        (wallet, bank, level) = ((decimal)profile.balance, (decimal)profile.bank, profile.level);
    }

    private Random Chance => simulation.Chance;

    public void Act()
    {
        if (!wire.IsConnected)
            room = null;
        var dice = Chance.Next(1000);
        Action? action = (wire.IsConnected, room is not null, dice) switch
        {
            (false, _, < 150) or (true, _, < 2) => Reconnect,
            (true, _, < 4) => () => wire.Disconnect(),
            (_, _, >= 975) => VisitLobby,
            (_, _, >= 965) => Repeat,
            (true, false, < 200) or (_, true, < 9) => Join,
            (_, true, < 11) => Leave,
            (_, true, < 15) => ThrowGift,
            (_, true, < 115) => Stake,
            (_, true, < 165) => MakeOtherMove,
            _ => null,
        };
        // A game of turns asks at its own pace, and is answered at once.
        if (visit is not null && wire.IsConnected)
        {
            Listen();
            visit.Act();
        }
        if (action is null)
            return;
        CheckTold(Listen());
        action();
        CheckTold(Listen());
    }

    /// <summary>Time has passed, and rounds may have ended.</summary>
    public void CatchUp(Holdings held)
    {
        var (before, told) = (wallet, Listen());
        for (; level < held.Levels[wire.Id]; level++)
            wallet += LevelBonus * (level + 1);

        NoticeTurnStakes(held);
        IEnumerable<decimal> possible = [wallet];

        // What the rounds paid comes first, so that what is left to explain the wallet by carrom or by a start unseen is truly left.
        foreach (var (id, round) in rounds.Where(entry => held[Purse.Stakes(wire.Id, entry.Key)] == 0).ToList())
        {
            possible = possible.SelectMany(_ => round.PossibleReturns, (sum, returned) => sum + returned).Distinct();
            if (round.Result is { } result && round.Returns(result) > 0)
                simulation.GamesPaid.Add(round.Game.Id);
            rounds.Remove(id);
        }
        SettleTurnStakes(held, ref possible);
        SettleCarromBets(held, ref possible);
        SettleUnseenTakings(held, ref possible);
        var unheard = CatchUpAtPoker(held);
        wallet = held[Purse.Wallet(wire.Id)];
        Expect(
            Within(possible, unheard, wallet),
            () => $"has {wallet} instead of {string.Join(" or ", possible)}{Beyond(unheard)}; lately {Movements()}");
        Check(held);

        // Otherwise it may have been told before the change.
        if (wallet == before)
            CheckTold(told);
    }

    public void AfterRestart(Holdings held)
    {
        wire.Events.Clear();
        wallet += rounds.Values.Sum(round => round.Staked);
        rounds.Clear();

        // A match may have ended just before; if not, its stake has come home.
        IEnumerable<decimal> possible = [wallet];
        foreach (var stake in turnStakes.Values)
        {
            possible = possible
                .SelectMany(_ => (decimal[])[stake.Staked, .. stake.Told is { } told ? [told] : stake.Possible], (sum, back) => sum + back)
                .Distinct();
        }
        CarromBetsAtRestart(ref possible);
        var (home, unknown) = PokerAfterRestart();
        possible = possible.Select(sum => sum + home);
        Expect(
            Within(possible, unknown, held[Purse.Wallet(wire.Id)]),
            () => $"has {held[Purse.Wallet(wire.Id)]} after a restart instead of {string.Join(" or ", possible)}{Beyond(unknown)}");
        (wallet, visit) = (held[Purse.Wallet(wire.Id)], null);
        turnStakes.Clear();
        maybeTaken.Clear();
        Check(held);
    }

    private string Movements() => string.Join(" | ", simulation.Server.Read(db => db.Query<string>(
        "SELECT concat_ws(' ', reason, amount / 100.0, from_kind, from_player, from_room, to_kind, to_player, to_room) FROM movements "
        + "WHERE from_player = @id OR to_player = @id ORDER BY id DESC LIMIT 8",
        new { id = wire.Id })));

    /// <summary>One of the sums, or up to so much more, which may have come home unheard.</summary>
    private static bool Within(IEnumerable<decimal> possible, decimal unheard, decimal wallet) =>
        possible.Any(sum => wallet >= sum && wallet <= sum + unheard);

    private static string Beyond(decimal unheard) => unheard > 0 ? $", up to {unheard} more" : "";

    private static decimal RoundDown(decimal chips) => Math.Round(chips, 2, MidpointRounding.ToZero);

    private void Check(Holdings held)
    {
        ExpectEqual("the wallet", wallet, held[Purse.Wallet(wire.Id)]);
        ExpectEqual("the bank", bank, held[Purse.Bank(wire.Id)]);
        ExpectEqual("the unclaimed gifts", gifts.Sum(gift => gift.Amount), held[Purse.Held(wire.Id)]);
        foreach (var (id, stake) in turnStakes)
            ExpectEqual($"the stake in room {id}", stake.Staked, held[Purse.Stakes(wire.Id, id)]);
        foreach (var (id, round) in rounds)
        {
            ExpectEqual($"the stakes in room {id}", round.Staked, held[Purse.Stakes(wire.Id, id)]);
            Expect(round.Result is null, () => "was told the result of a round that is not paid");
        }
    }

    /// <summary>Takes in the events that have come, and gives the last balance that they name.</summary>
    private decimal? Listen()
    {
        decimal? told = null;
        foreach (var heard in wire.Events)
        {
            lately.Enqueue($"{heard}"[..Math.Min($"{heard}".Length, 160)]);
            if (lately.Count > 12)
                lately.Dequeue();
            // A visit through the room service leaves the app's line at its live table, whose betting goes on all the same.
            if (heard.Name is TableEvents.OnTimerStart or TableEvents.OnTimeUp)
                isBetting = heard.Name == TableEvents.OnTimerStart;
            // The balances that a game of turns tells are its own; its stakes are checked by its purses.
            if (visit is not null)
            {
                visit.Hear(heard);
                continue;
            }
            if (heard.Name == game.Told && room is { } id && rounds.TryGetValue(id, out var round))
                round.Result = game.Result(JsonNode.Parse(heard.Json is "" ? "{}" : heard.Json)!);
            switch (heard.Name)
            {
                case TableEvents.OnCurrentTimer or TableEvents.OnUserBalance or TableEvents.OnPlayerWin or "updatedbalance":
                    var body = JsonNode.Parse(heard.Json)!;
                    told = decimal.Parse($"{body["balance"] ?? body["totalAmount"]}");
                    isBetting = body["gameState"] is { } phase ? (int)phase == (int)gameState.canBet : isBetting;
                    break;
            }
        }
        wire.Events.Clear();
        return told;
    }

    private void CheckTold(decimal? told) => Expect(
        told is not { } balance || MaySoonHave().Contains(balance), () => $"expected the balance told to be {wallet}, not {told}");

    private void ExpectEqual(string what, decimal expected, decimal actual) =>
        Expect(expected == actual, () => $"expected {what} to be {expected}, not {actual}");

    private void Expect(bool holds, Func<string> otherwise)
    {
        if (!holds)
        {
            Assert.Fail(
                $"Player {wire.Id}, last at game {visit?.GetType().Name ?? $"{game.Id}"}, {otherwise()}. "
                + $"Lately:\n{string.Join("\n", lately)}");
        }
    }

    private sealed class Round(GameScript game)
    {
        public GameScript Game => game;

        public List<ScriptedBet> Bets { get; } = [];

        public int? Result { get; set; }

        public decimal Staked => Bets.Sum(bet => bet.Chip);

        public IEnumerable<decimal> PossibleReturns =>
            Result is { } heard ? [Returns(heard)] : Enumerable.Range(0, game.Results).Select(Returns);

        public decimal Returns(int result) => Bets.Sum(bet => RoundDown(bet.Chip * bet.Pays(result)));
    }
}
