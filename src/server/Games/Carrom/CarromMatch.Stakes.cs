using System.Globalization;
using Carrom;

namespace Velmora.Server;

public sealed partial class CarromMatch
{
    private readonly HashSet<int> booking = [];

    // The app's connection and the room's are two sockets, so a player's stake may come before the game that it is for.
    private readonly Dictionary<int, (Connection From, BetRequest Asked)> early = [];

    /// <summary>
    /// Set by the transaction that settles the match or voids it, on the one writer's thread, which alone reads it: a booking
    /// that runs after that transaction, as a retried one may, takes nothing.
    /// </summary>
    internal bool BooksClosed { get; set; }

    /// <summary>Those who booked their stake, as they landed on disk.</summary>
    internal HashSet<int> Booked { get; } = [];

    /// <summary>The players of the match whom the server does not play.</summary>
    internal IEnumerable<int> People => seats.Where(member => !member.IsServerPlayed).Select(member => member.PlayerId);

    internal int ComputerCount => seats.Count(member => member.IsServerPlayed);

    /// <summary>
    /// A player's own stake, once, for a game that has begun: the body must name the sender, this room's stake and its size.
    /// Anything else books nothing and is not answered.
    /// </summary>
    internal void Bet(Connection from, BetRequest asked)
    {
        if (phase == Phase.Waiting && Room.Members.Any(member => member.PlayerId == from.PlayerId))
        {
            early[from.PlayerId] = (from, asked);
            return;
        }
        var stake = game.StakeOf(Room.Stake);
        if (phase != Phase.Playing || stake is not { } chips || !seats.Exists(member => member.PlayerId == from.PlayerId)
            || asked.playerId != from.PlayerId.ToString(CultureInfo.InvariantCulture) || (double)asked.chip != Room.Stake
            || asked.gameMode != Room.MaxPlayers.ToString(CultureInfo.InvariantCulture) || !booking.Add(from.PlayerId))
        {
            return;
        }
        game.Book(this, from, chips);
    }

    /// <summary>The stakes that came before the game began, now that it has.</summary>
    private void BookEarlyStakes()
    {
        var waiting = early.Values.ToList();
        early.Clear();
        foreach (var (from, asked) in waiting)
            Bet(from, asked);
    }

    /// <summary>A player could not pay: everything booked has gone back, and the match ends with nobody's win.</summary>
    internal void Voided()
    {
        if (phase is Phase.Over or Phase.Void)
            return;
        phase = Phase.Void;
        backstop?.Dispose();
        foreach (var member in Room.Members.Where(member => !member.IsServerPlayed).ToList())
            Room.Expel(member);
    }
}
