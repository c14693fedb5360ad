namespace Velmora.Server;

/// <summary>
/// One part of the server. Every class that derives from this is found and made once, and nothing else needs to name it.
/// Its constructor may ask for other features, any <see cref="Settings{T}"/>, <see cref="Database"/>, <see cref="Scheduler"/>,
/// <see cref="ServerFiles"/>, a logger, the <see cref="TimeProvider"/> that tells all time and the <see cref="Random"/> of all chance.
/// </summary>
public abstract class Feature
{
    /// <summary>Its tables. Features are migrated in the order of their names, each one's migrations as listed.</summary>
    public virtual IEnumerable<Migration> Schema => [];

    /// <summary>Claims its endpoints and socket events, and subscribes to other features' events.</summary>
    public virtual void Map(Routes routes) { }

    /// <summary>
    /// Runs once the database is up to date and audited, before open stakes are returned: settles what was decided before the
    /// last stop and never paid.
    /// </summary>
    public virtual void Recover(Transaction tx) { }

    /// <summary>Runs once the database is up to date and open stakes are returned, before the first request.</summary>
    public virtual void Start(Transaction tx) { }

    /// <summary>A clean stop. What is posted, written and sent from here on still happens, but no timer fires.</summary>
    public virtual void Stop() { }
}
