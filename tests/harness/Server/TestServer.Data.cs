using Velmora.Server;

namespace Velmora.Harness;

public sealed partial class TestServer
{
    /// <summary>Every stake of every round that is not settled yet.</summary>
    public double OpenStakes => Read(db => db.First<Chips>("SELECT coalesce(sum(amount), 0) FROM purses WHERE kind = 'stakes'")).Amount;

    /// <summary>How often chips have moved, other than to open an account.</summary>
    public long Movements => Read(db => db.First<long>("SELECT count(*) FROM movements WHERE reason <> 'welcome'"));

    public T Read<T>(Func<Reader, T> query)
    {
        Settle();
        return Get<Database>().Read(query);
    }

    /// <summary>Runs a transaction as a feature would, to set a scene.</summary>
    public void Write(Action<Transaction> work)
    {
        var write = Get<Database>().WriteAsync(tx =>
        {
            work(tx);
            return true;
        });
        Settle();
        write.GetAwaiter().GetResult();
    }

    /// <summary>False makes every write fail, as a full disk does.</summary>
    public void SetWritable(bool writable)
    {
        Settle();
        Get<Database>().Writer.Execute($"PRAGMA query_only = {!writable}");
    }

    public double Balance(int playerId) => Balance(Purse.Wallet(playerId));

    public double Balance(Purse purse) => Read(db => db.Balance(purse)).Amount;

    /// <summary>Moves the difference from or to the house. The player is not told.</summary>
    public void SetBalance(int playerId, double chips) => SetBalance(Purse.Wallet(playerId), chips);

    public void SetBalance(Purse purse, double chips) => Write(tx =>
    {
        var lacking = new Chips((long)Math.Round(chips * 100)) - tx.Balance(purse);
        if (lacking > Chips.Zero)
            tx.Move(Purse.House, purse, lacking, "test");
        else
            tx.Move(purse, Purse.House, -lacking, "test");
    });

    /// <summary>Throws unless the ledger is sound. Every world ends with this.</summary>
    public void Audit() => LedgerAudit.Check(Get<Database>());
}
