/*
 * Records local bets as BetSpace.ApplyBet books them, and hands money changes back to the spaces.
 * Undo pops the latest footprint, while ResetStatus moves the round's spaces to the list that
 * Rebet replays. One live pool per stage serves as Instance.
 */
namespace Roulette;

public sealed record BetFootprint(BetSpace betSpace, double value);

/// <summary>The local bet book: what was bet and in which order, to undo, clear or repeat it.</summary>
public sealed class BetPool : Component
{
    private readonly Stack<BetFootprint> _BetFootprints = [];
    private readonly List<BetSpace> _BetsList = [];
    private List<BetSpace> _RebetList = [];

    public static BetPool? Instance => Stage.Current.State<First>().Pool is { IsAlive: true } pool ? pool : null;

    public void Add(BetSpace space, double value)
    {
        _BetFootprints.Push(new(space, value));
        if (!_BetsList.Contains(space))
            _BetsList.Add(space);
    }

    public void Undo()
    {
        if (!_BetFootprints.TryPop(out var last))
            return;
        last.betSpace.RemoveBet(last.value);
        _BetsList.Remove(last.betSpace);
    }

    /// <summary>
    /// Also makes a later Rebet place nothing, since each registered space forgets its last bet
    /// here.
    /// </summary>
    public void Clear()
    {
        foreach (var space in ResultManager.Instance.betSpaces)
            space.Clear();
        _BetsList.Clear();
        _BetFootprints.Clear();
    }

    /// <summary>Ends a round, keeping its spaces for <see cref="Rebet"/>.</summary>
    public void ResetStatus()
    {
        _BetFootprints.Clear();
        // A new list, so a Rebet still stepping through the old one is not disturbed.
        _RebetList = [.. _BetsList];
        _BetsList.Clear();
    }

    public IEnumerator<Wait> Rebet()
    {
        ResultManager.totalBet = 0;
        AudioManager.SoundPlay(AudioManager.Chip);
        foreach (var space in _RebetList)
        {
            space.Rebet();
            yield return Wait.NextStep;
        }
    }

    protected override void Awake()
    {
        // A pool that is no longer alive counts as none, so a new one can take its place.
        if (Instance == null)
            Stage.State<First>().Pool = this;
        else
            Destroy();
    }

    private sealed class First
    {
        public BetPool? Pool;
    }
}
