namespace Velmora.Server;

/// <summary>A game that is played at tables. Deriving from this is all that it takes for players to be let in.</summary>
public abstract class LiveGame(Floor floor, TableTalk talk) : Feature
{
    public abstract int Id { get; }

    /// <summary>What a newcomer must have in the wallet.</summary>
    public virtual Chips MinimumBalance => Chips.Of(1_000);

    /// <summary>False for a game whose app registers first and asks for its seat by a request of the game's own.</summary>
    public virtual bool PlacesOnRegister => true;

    protected abstract TalkRules Talk { get; }

    public override void Map(Routes routes)
    {
        floor.Offer(this);
        talk.Serve(routes, Id, Talk);
    }

    /// <summary>Makes a table for a player with that balance, for whom no running one would do.</summary>
    public abstract Table Open(Room room, Chips balance);

    /// <summary>The same, for a player who made a choice that the game offers, such as stakes.</summary>
    public virtual Table Open(Room room, Chips balance, object? choice) => Open(room, balance);

    /// <summary>What the player chose in registering, where the game offers a choice; tables are matched on it.</summary>
    public virtual object? Choice(SocketEvent sent) => null;

    /// <summary>
    /// Its tables are private: a player names one by its code, or opens a new one, and is never placed at another. The code is a
    /// secret number, and the table closes as its last player leaves.
    /// </summary>
    public virtual bool IsPrivate => false;

    /// <summary>Tells a player whom no table would take why not.</summary>
    public virtual void Refused(Connection player, string roomId, string reason) =>
        player.Send(TableEvents.OnJoinRefused, new JoinRefusal { message = reason });

    /// <summary>Why the player may not join a table of that choice, beyond the balance that every newcomer needs, or null.</summary>
    public virtual string? Refuse(Account player, object? choice) => null;
}
