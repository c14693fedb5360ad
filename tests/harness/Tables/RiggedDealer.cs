using Velmora.Server;

namespace Velmora.Harness;

/// <summary>Deals the results that a test has laid out, and fairly once they run out.</summary>
public sealed class RiggedDealer(Random chance) : Dealer(chance)
{
    private readonly List<object> laidOut = [];

    /// <summary>The next draws of that type, at whichever table makes them: <c>Next(new DragonTigerCards(13, 1))</c>.</summary>
    public void Next<T>(params T[] results) where T : notnull => laidOut.AddRange(results.Cast<object>());

    public override T Draw<T>(Func<Random, T> rules)
    {
        if (laidOut.Find(result => result is T) is not T next)
            return base.Draw(rules);
        laidOut.Remove(next);
        return next;
    }
}
