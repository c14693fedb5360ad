namespace Velmora.Server;

/// <summary>The tokens by which players are known. An account has one at most, and only its hash is kept.</summary>
public sealed class Sessions(Database database, Settings<OperationSettings> operation) : Feature
{
    /// <summary>A login has replaced the player's token with the one of this hash.</summary>
    internal event Action<int, byte[]>? Started;

    /// <summary>The same, but on the very device that holds the old token, which is therefore not displaced.</summary>
    internal event Action<int, byte[]>? Renewed;

    public override IEnumerable<Migration> Schema =>
    [
        new("sessions", "CREATE TABLE sessions (player INTEGER PRIMARY KEY REFERENCES accounts, token_hash BLOB NOT NULL UNIQUE) STRICT"),
    ];

    internal static void End(Transaction tx, byte[] tokenHash) =>
        tx.Execute("DELETE FROM sessions WHERE token_hash = @tokenHash", new { tokenHash });

    internal bool IsSuspended(int player) => operation.Current.Suspended.Contains(player);

    internal int? Find(string? token) =>
        (int?)database.Read(db => db.Run("SELECT player FROM sessions WHERE token_hash = ?1", Secrets.Hash(token ?? "")));

    /// <exception cref="HttpRefusal">The token opens nothing.</exception>
    internal int Require(string? token)
    {
        var player = Find(token) ?? throw HttpRefusal.BadToken;
        return IsSuspended(player) ? throw HttpRefusal.Suspended : player;
    }

    /// <summary>Gives the player a new token, which ends the older one.</summary>
    internal string Begin(Transaction tx, int player, bool sameDevice)
    {
        if (IsSuspended(player))
            throw HttpRefusal.Suspended;
        var token = Secrets.NewToken();
        var hash = Secrets.Hash(token);
        tx.Execute("INSERT OR REPLACE INTO sessions VALUES (@player, @hash)", new { player, hash });
        tx.Then(() => (sameDevice ? Renewed : Started)?.Invoke(player, hash));
        return token;
    }
}
