namespace Velmora.Server;

/// <summary>Slows guessing: after three wrong passwords in a row, each further try must wait twice as long as the one before.</summary>
internal sealed class PasswordBrake(TimeProvider clock)
{
    private const int FreeTries = 3, LongestWaitSeconds = 300;

    private readonly Dictionary<long, (int Tries, DateTimeOffset NextTry)> identities = [];

    /// <summary>A try counts as wrong until it is released, so that many at once get no further than many in a row.</summary>
    /// <exception cref="Refusal">It is too soon.</exception>
    public void Try(long identity)
    {
        var now = clock.GetUtcNow();
        lock (identities)
        {
            var (tries, nextTry) = identities.GetValueOrDefault(identity);
            Refusal.If(now < nextTry, $"Too many wrong passwords. Try again in {Math.Ceiling((nextTry - now).TotalSeconds)} seconds.");
            tries++;
            var wait = tries < FreeTries ? 0 : Math.Min(5 * Math.Pow(2, tries - FreeTries), LongestWaitSeconds);
            identities[identity] = (tries, now.AddSeconds(wait));
        }
    }

    public void Release(long identity)
    {
        lock (identities)
            identities.Remove(identity);
    }
}
