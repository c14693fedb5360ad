using System.Diagnostics;

namespace Velmora.Benchmarks;

/// <summary>Numbers every stake that a crowd sends, and times its way to each player who is shown it.</summary>
internal sealed class StakeLog
{
    /// <summary>What a stake is worth in chips, less its number, so that the ledger tells which stakes it holds.</summary>
    public const long Base = 1_000;

    private readonly Entry[] stakes = new Entry[1 << 20];
    private int sent, timed;
    private long slowest;

    /// <summary>From each stake's sending to its relay to each other player.</summary>
    public Delays Relays { get; } = new();

    public int Sent => sent;

    /// <summary>Of those, the ones sent while the relays were timed.</summary>
    public int SentWhileTiming => Volatile.Read(ref timed);

    /// <summary>What a stake of that number weighs, in chips.</summary>
    public static double Chip(int number) => Base + number;

    public int Send()
    {
        var number = Interlocked.Increment(ref sent);
        if (Relays.IsTiming)
            Interlocked.Increment(ref timed);
        stakes[number] = new() { At = Stopwatch.GetTimestamp() };
        return number;
    }

    /// <summary>Its sender heard that betting had closed, and so it may have reached the table too late.</summary>
    public void Crossed(int number) => stakes[number].Crossed = true;

    public void Receive(int number)
    {
        stakes[number].Relayed = true;
        var ticks = Stopwatch.GetTimestamp() - stakes[number].At;
        for (var known = Interlocked.Read(ref slowest); ticks > known; known = Interlocked.Read(ref slowest))
            Interlocked.CompareExchange(ref slowest, ticks, known);
        Relays.Since(stakes[number].At);
    }

    /// <summary>
    /// Sorts every stake by what became of it, given the numbers of those that the ledger holds. A stake may go unshown because it
    /// reached the table after betting closed, which the sender learns only afterwards, or because it was still on its way when the
    /// server was killed: sent later than the slowest relay before the kill. Anything else is a fault.
    /// </summary>
    public Fates Sort(IEnumerable<long> amountsOnDisk, long killedAt)
    {
        var (fates, onDisk) = (new Fates(), amountsOnDisk.Select(amount => (int)((amount / 100) - Base)).ToHashSet());
        var inFlightFrom = killedAt - Interlocked.Read(ref slowest);
        for (var number = 1; number <= sent; number++)
        {
            var (stake, booked) = (stakes[number], onDisk.Contains(number));
            if (stake.Relayed)
                (booked ? ref fates.Relayed : ref fates.ShownNotBooked)++;
            else if (stake.At >= inFlightFrom)
                fates.InFlight++;
            else if (booked)
                fates.BookedNotShown++;
            else
                (stake.Crossed ? ref fates.Late : ref fates.Lost)++;
        }
        return fates;
    }

    private struct Entry
    {
        public long At;
        public bool Relayed, Crossed;
    }
}

/// <summary>What became of the stakes that a crowd sent.</summary>
internal sealed class Fates
{
    public int Relayed, Late, InFlight;

    /// <summary>Faults: shown to others yet not on disk, on disk yet never shown, or neither with no reason.</summary>
    public int ShownNotBooked, BookedNotShown, Lost;

    public override string ToString() =>
        $"{Relayed:N0} relayed, {Late} late for betting, {InFlight} in flight at the kill; "
        + $"faults: {ShownNotBooked} relayed before the disk, {BookedNotShown} booked but never relayed, {Lost} lost";
}
