namespace Velmora.Server;

/// <summary>What one person staked in a hand or a match, what came back of it, and where that goes.</summary>
public sealed record Settlement(Person Person, Chips Staked, Chips Returned, Purse ReturnTo);

/// <summary>
/// A table of a game of turns: one seat acts at a time, against a clock that the table keeps. A person's chips for the game
/// wait in their stakes at this table while it is played, and a hand or a match is settled for everyone in one transaction when
/// it ends. Whatever is still staked when the server starts goes back to the wallets, so a hand that a stop cut off is void.
/// </summary>
public abstract class TurnTable(Room room) : Table(room)
{
    private IDisposable? clock;

    /// <summary>The seat whose turn it is, or -1.</summary>
    protected int TurnSeat { get; private set; } = -1;

    /// <summary>How long the turn has run.</summary>
    protected double TurnSecondsGone => TurnSeat < 0 ? 0 : (Now - turnStarted).TotalSeconds;

    private DateTimeOffset turnStarted;

    /// <summary>Gives the seat its turn. Unless it ends first, the turn runs out after so many seconds.</summary>
    protected void BeginTurn(int seat, double seconds, Action ranOut)
    {
        EndTurn();
        (TurnSeat, turnStarted) = (seat, Now);
        clock = After(seconds, () =>
        {
            (TurnSeat, clock) = (-1, null);
            ranOut();
        });
    }

    protected void EndTurn()
    {
        clock?.Dispose();
        (TurnSeat, clock) = (-1, null);
    }

    /// <summary>A computer player takes its time, as a person would.</summary>
    protected IDisposable Think(double least, double most, Action act) => After(least + (Chance.NextDouble() * (most - least)), act);

    protected Purse StakesOf(Person person) => Purse.Stakes(person.Id, RoomId);

    /// <summary>Sends whatever the person has at stake here back to their wallet, written down for the reason given.</summary>
    protected void ReturnStakes(Person person, string reason) =>
        Write(tx => tx.TryMove(StakesOf(person), Purse.Wallet(person.Id), tx.Balance(StakesOf(person)), reason), _ => { }, _ => { });

    /// <summary>
    /// Settles in one transaction: what each staked goes from their stakes here to the house, what came back goes from the house
    /// to where it is due, and each person's round is reported. The accounts as they then stand come back.
    /// </summary>
    /// <param name="also">What the game records of the result, in the same transaction.</param>
    protected void Settle(
        IReadOnlyList<Settlement> settlements,
        Action<IReadOnlyDictionary<Person, Account>> done,
        Action<Transaction>? also = null) => WriteSurely(
        tx =>
        {
            also?.Invoke(tx);
            return settlements.ToDictionary(entry => entry.Person, entry =>
            {
                tx.Move(StakesOf(entry.Person), Purse.House, entry.Staked, "stake settled");
                tx.Move(Purse.House, entry.ReturnTo, entry.Returned, "payout");
                Services.Rounds.Report(tx, new(entry.Person.Id, GameId, entry.Staked, entry.Returned));
                return tx.Account(entry.Person.Id);
            });
        },
        accounts =>
        {
            foreach (var (person, account) in accounts)
                person.Refresh(account);
            done(accounts);
        });
}
