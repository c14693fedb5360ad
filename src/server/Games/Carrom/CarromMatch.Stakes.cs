using System.Globalization;
using Carrom;

namespace Velmora.Server;

public sealed partial class CarromMatch
{
    // Those whose app has asked for its stake, to be answered once with what was booked.
    private readonly Dictionary<int, Connection> asking = [];
    private readonly HashSet<int> answered = [];

    /// <summary>
    /// Set by the transaction that settles the match or voids it, on the one writer's thread, which alone reads it: a booking
    /// that runs after that transaction, as a retried one may, takes nothing.
    /// </summary>
    internal bool BooksClosed { get; set; }

    /// <summary>What each person of the match staked, once it is on disk; null until then, and for a match played for nothing.</summary>
    internal Chips? Staked { get; private set; }

    /// <summary>The players of the match whom the server does not play.</summary>
    internal IEnumerable<int> People => seats.Where(member => !member.IsServerPlayed).Select(member => member.PlayerId);

    internal int ComputerCount => seats.Count(member => member.IsServerPlayed);

    /// <summary>Each seat's player, 0 for a computer, and side, as the clock keeps them beside the stakes.</summary>
    internal IEnumerable<(int Player, int Side)> Sides => seats.Select((member, number) => (member.PlayerId, SideOf(number)));

    /// <summary>
    /// A player's "betamount". The server books every seat's stake itself as the game begins, so that nobody plays at risk while
    /// another does not; this only asks to be told what was booked, once. The body must name the sender, this room's stake and
    /// its size. Anything else, and any ask in a match that has not begun or books nothing, is not answered.
    /// </summary>
    internal void Bet(Connection from, BetRequest asked)
    {
        if (!Room.Members.Any(member => member.PlayerId == from.PlayerId) && !seats.Exists(member => member.PlayerId == from.PlayerId)
            || asked.playerId != from.PlayerId.ToString(CultureInfo.InvariantCulture) || (double)asked.chip != Room.Stake
            || asked.gameMode != Room.MaxPlayers.ToString(CultureInfo.InvariantCulture) || game.StakeOf(Room.Stake) is null)
        {
            return;
        }
        // The app's connection and the room's are two sockets, so the ask may come before the game that it is for.
        asking[from.PlayerId] = from;
        AnswerStakes();
    }

    /// <summary>
    /// Every person's stake, in one transaction, as the game begins; a room of a stake that the lobby does not offer plays for
    /// nothing.
    /// </summary>
    private void BookStakes()
    {
        if (game.StakeOf(Room.Stake) is { } stake)
            game.Book(this, [.. People], stake);
    }

    /// <summary>The stakes are on disk.</summary>
    internal void Booked(Chips stake)
    {
        Staked = stake;
        AnswerStakes();
        // The clock has run since the game began; from now on each change of who holds the match is kept with the stakes.
        if (phase == Phase.Playing)
            game.Hold(this, heldBySide, heldUntil);
    }

    private void AnswerStakes()
    {
        if (Staked is not { } stake)
            return;
        foreach (var (player, from) in asking.Where(entry => answered.Add(entry.Key)).ToList())
        {
            from.Send(Event.BetAmount, new BetAmountResponce
            {
                massage = "Stake booked",
                playerId = player.ToString(CultureInfo.InvariantCulture),
                roomId = Id.ToString(CultureInfo.InvariantCulture),
                amount = (float)stake.Amount,
            });
        }
        asking.Clear();
    }

    /// <summary>A player could not pay: nothing was booked, and the match ends with nobody's win.</summary>
    internal void Voided()
    {
        if (phase is Phase.Over or Phase.Void)
            return;
        phase = Phase.Void;
        clock?.Dispose();
        foreach (var member in Room.Members.Where(member => !member.IsServerPlayed).ToList())
            Room.Expel(member);
    }
}
