namespace Velmora.Server;

/// <summary>A game that is played at tables. Deriving from this is all that it takes for players to be let in.</summary>
public abstract class LiveGame(Floor floor, TableTalk talk) : Feature
{
    public abstract int Id { get; }

    /// <summary>What a newcomer must have in the wallet.</summary>
    public virtual Chips MinimumBalance => Chips.Of(1_000);

    protected abstract TalkRules Talk { get; }

    public override void Map(Routes routes)
    {
        floor.Offer(this);
        talk.Serve(routes, Id, Talk);
    }

    /// <summary>Makes a table for a player with that balance, for whom no running one would do.</summary>
    public abstract Table Open(Room room, Chips balance);
}
