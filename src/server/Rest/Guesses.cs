using System.Net;

namespace Velmora.Server;

/// <summary>
/// Limits the names and codes of private rooms that may be tried and missed: by the account and by the address, both at once, so
/// that neither many accounts at one address nor one account at many can try every code, while a friend who mistypes a few times
/// goes on at once. A try is taken before the lookup and given back if it finds the room, so only a miss counts; once either
/// allowance is spent, every try is refused before it looks, a right one too, or refusals would tell the right code.
/// </summary>
public sealed class Guesses(Settings<LimitSettings> limits, TimeProvider clock) : Feature
{
    private readonly Lock gate = new();
    private Allowances<int>? players;
    private Allowances<IPAddress>? addresses;
    private int burstSeconds;

    private double PerSecond => limits.Current.MissedCodesPerHour / 3600.0;

    /// <summary>Takes one try for the player at that address.</summary>
    /// <returns>Why the try is refused, in the player's words, or null.</returns>
    public string? Try(int player, IPAddress address)
    {
        var (byPlayer, byAddress) = Allowances(player, address);
        var perSecond = PerSecond;
        if (byPlayer.TryTake(perSecond))
        {
            if (byAddress.TryTake(perSecond))
                return null;
            byPlayer.Return(perSecond);
        }
        var wait = Math.Max(byPlayer.Wait(perSecond).TotalMinutes, byAddress.Wait(perSecond).TotalMinutes);
        var minutes = Math.Max(1, (int)Math.Ceiling(wait));
        return $"Too many wrong codes. Please try again in {minutes} minute{(minutes == 1 ? "" : "s")}.";
    }

    /// <summary>The try found its room: it costs nothing.</summary>
    public void Found(int player, IPAddress address)
    {
        var (byPlayer, byAddress) = Allowances(player, address);
        byPlayer.Return(PerSecond);
        byAddress.Return(PerSecond);
    }

    private (Allowance Player, Allowance Address) Allowances(int player, IPAddress address)
    {
        lock (gate)
        {
            // The saved-up misses are so many seconds' worth; should the settings change them, the allowances start afresh.
            var seconds = (int)Math.Ceiling(limits.Current.MissedCodesAtOnce / PerSecond);
            if (players is null || seconds != burstSeconds)
                (players, addresses, burstSeconds) = (new(clock, seconds), new(clock, seconds), seconds);
            return (players.Of(player), addresses!.Of(address));
        }
    }
}
