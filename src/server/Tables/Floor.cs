using Poker.AddFriends.Utility;

namespace Velmora.Server;

/// <summary>Knows every table, and decides at which one a player is placed.</summary>
public sealed class Floor(TableServices services, Operation operation, Connections connections, Guesses guesses) : Feature
{
    private const int FirstRoomId = 1001;

    // An invitation is shown for ten seconds, and the game has yet to load when it is accepted.
    private static readonly TimeSpan InvitationLife = TimeSpan.FromSeconds(30);

    private readonly Dictionary<int, LiveGame> games = [];
    private readonly Lock gate = new();

    // How many people have a place at each table.
    private readonly Dictionary<Table, int> crowds = [];

    // One entry for each admission that a table has not given back, oldest first.
    private readonly Dictionary<int, List<Table>> places = [];
    private readonly Dictionary<int, (ITable Table, DateTimeOffset Until)> invitations = [];
    private bool stopped;
    private int opened;

    internal const string NoSuchTable = "There is no table with that code.";
    internal const string TableIsFull = "This table is full. Please try again when somebody leaves.";

    public override void Map(Routes routes)
    {
        routes.On(TableEvents.RegisterPlayer, (from, sent) =>
            sent.Acknowledge(new Acknowledgement { status = Register(from, sent) ? 1 : 0 }));
        routes.On(TableEvents.onleaveRoom, Leave);
    }

    /// <summary>How an invitation names the table: a private room by its code, which is the only key to it.</summary>
    public string InvitationRoomId(ITable table) =>
        games.TryGetValue(table.GameId, out var game) && game.IsPrivate ? table.RoomCode : $"{table.RoomId}";

    /// <summary>Should the player open that table's game soon, they land there even though their app names no room.</summary>
    public void Invite(int playerId, ITable table)
    {
        lock (gate)
            invitations[playerId] = (table, services.Clock.GetUtcNow() + InvitationLife);
    }

    public override void Stop()
    {
        lock (gate)
        {
            stopped = true;
            foreach (var table in crowds.Keys)
                table.Stop();
        }
    }

    internal void Offer(LiveGame game) => games.Add(game.Id, game);

    // The table hears of the leave first, since a game may keep the place of one who only lost the connection.
    internal static void Leave(Connection from, SocketEvent sent)
    {
        if (from.Table is { } table)
        {
            table.Post(from, sent);
            from.Leave(table);
        }
        sent.Acknowledge(new Acknowledgement { status = 1 });
    }

    /// <summary>
    /// Places the player as <see cref="Register"/> does, for a game that seats its players by a request of its own. The game's
    /// table is told of the request before the player is admitted, so that it can answer it with the table as it stands.
    /// </summary>
    /// <returns>Why the player was not placed, or null.</returns>
    internal string? Seat(Connection from, SocketEvent sent, LiveGame game, RoomPlayer wish, Action<Table> before)
    {
        var (account, friends) = services.Database.Read(db => (db.Account(from.PlayerId), db.FriendsOf(from.PlayerId)));
        var choice = game.Choice(sent);
        if (Place(game, account, wish, choice, [.. friends.Select(friend => connections.Of(friend.Id)?.Table)]) is not { } table)
            return ReasonToRefuse(game, account, choice) ?? "There is no table for you now. Please try again.";
        before(table);
        from.Join(table);
        table.Admit(from, account, wish);
        return null;
    }

    /// <summary>
    /// Whether the private table of that code holds as many as it admits, with no place in it that the player keeps. A full table
    /// is found: the code was right.
    /// </summary>
    internal bool IsFull(int gameId, string code, int playerId)
    {
        lock (gate)
        {
            return crowds.Keys.FirstOrDefault(table => table.GameId == gameId && table.RoomCode == code) is { } table
                && crowds[table] >= table.Capacity && places.GetValueOrDefault(playerId)?.Contains(table) != true;
        }
    }

    /// <summary>The table of that game where the player has a place that nobody else can take, if any.</summary>
    internal Table? HeldFor(int playerId, int gameId)
    {
        lock (gate)
            return places.GetValueOrDefault(playerId)?.LastOrDefault(table => table.GameId == gameId);
    }

    private bool Register(Connection from, SocketEvent sent)
    {
        if (!sent.TryRead<RoomPlayer>(out var wish) || !int.TryParse(wish.gameId, out var id) || !games.TryGetValue(id, out var game))
            return false;
        if (!game.PlacesOnRegister)
            return true;
        // A code of a private table is a try of the player's, which costs nothing if it finds the table.
        var guess = game.IsPrivate && wish.roomId != "" ? guesses.Try(from.PlayerId, from.Address) : null;
        if (guess?.Refusal is { } tooMany)
        {
            game.Refused(from, wish.roomId, tooMany);
            return false;
        }
        var (account, friends) = services.Database.Read(db => (db.Account(from.PlayerId), db.FriendsOf(from.PlayerId)));
        var choice = game.Choice(sent);
        var table = Place(game, account, wish, choice, [.. friends.Select(friend => connections.Of(friend.Id)?.Table)]);
        var full = table is null && guess is not null && IsFull(game.Id, wish.roomId, from.PlayerId);
        if (table is not null || full || ReasonToRefuse(game, account, choice) is not null)
            guess?.Found();
        if (table is null)
        {
            if (operation.IsClosed(game.Id))
                from.Send(AppEvents.GameStatus, operation.GameStatus);
            from.Send(TableEvents.OnUserBalance, new OnUserBalance { playerId = $"{account.Id}", balance = account.Balance.Amount });
            if ((ReasonToRefuse(game, account, choice) ?? (full ? TableIsFull : game.IsPrivate ? NoSuchTable : null)) is { } reason)
                game.Refused(from, wish.roomId, reason);
            return false;
        }
        from.Join(table);
        table.Admit(from, account, wish);
        return true;
    }

    private string? ReasonToRefuse(LiveGame game, Account player, object? choice) =>
        operation.IsClosed(game.Id) ? "This game is closed for now. Please try again later."
        : player.Balance < game.MinimumBalance ? $"You need at least {game.MinimumBalance.Amount:0} chips to join this table."
        : game.Refuse(player, choice);

    /// <summary>Someone who still has a place at the game is no newcomer, and gets back in whatever their balance.</summary>
    /// <param name="withFriends">Preferred, since at some games the app cannot name the table of the friend whom the player joins.</param>
    private Table? Place(LiveGame game, Account player, RoomPlayer wish, object? choice, List<ITable?> withFriends)
    {
        lock (gate)
        {
            if (game.IsPrivate)
                return stopped || ReasonToRefuse(game, player, choice) != null ? null : PlacePrivately(game, player, wish.roomId);
            var own = places.GetValueOrDefault(player.Id) ?? [];
            var kept = own.LastOrDefault(IsWanted);
            if (stopped || ReasonToRefuse(game, player, choice) != null)
                return stopped || kept is null ? null : Reserve(kept, player.Id, own);

            var free = crowds.Keys.Where(table => IsWanted(table) && (crowds[table] < table.Capacity || own.Contains(table))).ToList();
            var invitedTo = TakeInvitation(player.Id, game);
            var chosen = free.Find(table => table.RoomCode == wish.roomId)
                ?? free.Find(table => table == invitedTo)
                ?? kept
                ?? free.Find(table => withFriends.Contains(table) && table.Suits(player.Balance, choice))
                ?? free.Where(table => table.Suits(player.Balance, choice) && crowds[table] < table.Choosable)
                    .OrderByDescending(table => table.HasFreeSeat).ThenByDescending(table => crowds[table]).FirstOrDefault()
                ?? Open(game, player.Balance, choice);
            return Reserve(chosen, player.Id, own);
        }

        bool IsWanted(Table table) => table.GameId == game.Id && (table.RoomCode != wish.switchRoomId || table.RoomCode == wish.roomId);
    }

    private ITable? TakeInvitation(int playerId, LiveGame game) =>
        invitations.TryGetValue(playerId, out var invitation) && invitation.Table.GameId == game.Id
        && invitations.Remove(playerId) && services.Clock.GetUtcNow() < invitation.Until
            ? invitation.Table
            : null;

    // A new private table for an empty code, else exactly the table of that code.
    private Table? PlacePrivately(LiveGame game, Account player, string code)
    {
        var own = places.GetValueOrDefault(player.Id) ?? [];
        if (code == "")
            return Reserve(Open(game, player.Balance, null, NewCode()), player.Id, own);
        var table = crowds.Keys.FirstOrDefault(table => table.GameId == game.Id && table.RoomCode == code);
        return table is null || (crowds[table] >= table.Capacity && !own.Contains(table)) ? null : Reserve(table, player.Id, own);
    }

    // A number of the code's length, never one that an open table has.
    private string NewCode()
    {
        var (least, most) = ((long)Math.Pow(10, JoinRoomRes.CodeLength - 1), (long)Math.Pow(10, JoinRoomRes.CodeLength));
        string code;
        do
            code = $"{services.Chance.NextInt64(least, most)}";
        while (crowds.Keys.Any(table => table.RoomCode == code));
        return code;
    }

    private Table Open(LiveGame game, Chips balance, object? choice, string? code = null)
    {
        var id = FirstRoomId + opened++;
        var room = new Room(game.Id, id, services, player => Release(id, player), code ?? $"{id}");
        var table = game.Open(room, balance, choice);
        crowds.Add(table, 0);
        return table;
    }

    private Table Reserve(Table table, int playerId, List<Table> own)
    {
        if (!own.Contains(table))
            crowds[table]++;
        own.Add(table);
        places[playerId] = own;
        return table;
    }

    private void Release(int roomId, int playerId)
    {
        lock (gate)
        {
            var own = places[playerId];
            var table = own.First(table => table.RoomId == roomId);
            own.Remove(table);
            if (!own.Contains(table) && --crowds[table] == 0 && games[table.GameId].IsPrivate)
            {
                crowds.Remove(table);
                table.Stop();
            }
            if (own.Count == 0)
                places.Remove(playerId);
        }
    }
}
