using System.Net;

namespace Velmora.Server;

/// <summary>
/// Slows guessing: after three wrong passwords in a row for one name from one address, each further try must wait twice as long as
/// the one before. A guesser who has been quiet for an hour is forgotten.
/// </summary>
internal sealed class PasswordBrake(TimeProvider clock)
{
    private const int FreeTries = 3, LongestWaitSeconds = 300;

    private static readonly TimeSpan Memory = TimeSpan.FromHours(1);

    private readonly Dictionary<(long Identity, IPAddress From), (int Tries, DateTimeOffset NextTry)> guessers = [];
    private DateTimeOffset nextSweep;

    /// <summary>A try counts as wrong until it is released, so that many at once get no further than many in a row.</summary>
    /// <exception cref="Refusal">It is too soon.</exception>
    public void Try((long Identity, IPAddress From) guesser)
    {
        var now = clock.GetUtcNow();
        lock (guessers)
        {
            Sweep(now);
            var (tries, nextTry) = guessers.GetValueOrDefault(guesser);
            Refusal.If(now < nextTry, $"Too many wrong passwords. Try again in {Math.Ceiling((nextTry - now).TotalSeconds)} seconds.");
            tries++;
            var wait = tries < FreeTries ? 0 : Math.Min(5 * Math.Pow(2, tries - FreeTries), LongestWaitSeconds);
            guessers[guesser] = (tries, now.AddSeconds(wait));
        }
    }

    public void Release((long Identity, IPAddress From) guesser)
    {
        lock (guessers)
            guessers.Remove(guesser);
    }

    private void Sweep(DateTimeOffset now)
    {
        if (now < nextSweep)
            return;
        nextSweep = now.AddMinutes(1);
        foreach (var (guesser, _) in guessers.Where(entry => entry.Value.NextTry < now - Memory).ToList())
            guessers.Remove(guesser);
    }
}
