namespace Roulette.Gameplay;

/// <summary>Flies the chips onto the cloth, pays them out, and then shows the results that were waiting for that.</summary>
public sealed class ChipController : View
{
    private const float ChipSize = 58;
    private const double Flight = 0.5;

    private readonly ChipPile ChipHolder = new("ChipHolder"), ClonedChipsHolder = new("ClonedChipsHolder");

    public static ChipController Instance => Live<ChipController>()!;

    /// <summary>What is shown once the chips have been paid, in this order.</summary>
    public Queue<Action> OnResult { get; } = [];

    /// <summary>The latest result, until its winning seats have had their chips.</summary>
    public OnWinNo? OnWinNumberResponse { get; set; }

    /// <summary>Lets the bet spaces take the pointer, or not.</summary>
    public void SetCollider(bool visible)
    {
        foreach (var space in Cloth.Instance.Spaces)
            space.Root.TakesPointer = visible;
    }

    /// <summary>Only the user's own chips stay in sight; the others fade where they land, until the payout.</summary>
    public void SpawnChip(bool ownChip, Sprite look, Vector2 start, Vector2 target) =>
        Lay(look, start, target, fades: !ownChip).Then(() => SoundManager.instance?.PlayRouletteChips());

    public void SpawnAllPlayerChip(Sprite look, Vector2 target) => Lay(look, Places.AllPlayer, target, fades: true);

    public void OnWin() => Run(WhenWin());

    /// <summary>Ends a payout that is under way, and takes every chip away.</summary>
    public void ClearChips()
    {
        StopAll();
        ChipHolder.Clear();
        ClonedChipsHolder.Clear();
    }

    public void SettleResults()
    {
        while (OnResult.TryDequeue(out var show))
            show();
    }

    protected override Node Layout() => new Node { ChipHolder, ClonedChipsHolder };

    private static TableChip NewChip(Sprite look, Node holder, Vector2 world) =>
        new TableChip(look, holder, world) { Tag = ChipTag }.Sized(ChipSize);

    private Tween Lay(Sprite look, Vector2 start, Vector2 target, bool fades)
    {
        var chip = NewChip(look, ChipHolder, start);
        if (fades)
            chip.FadeTo(0, 0.5).Delayed(Flight);
        return chip.Toss(target, Flight);
    }

    private TableChip Copy(Node chip) => NewChip(((TableChip)chip).Sprite!, ClonedChipsHolder, chip.WorldPosition);

    private IEnumerator<Wait> WhenWin()
    {
        var number = AmericanWheel.instance!.WinNumber;
        foreach (var chip in ChipHolder.Children)
            chip.FadeTo(1, 0.2);
        ChipHolder.Gather(Places.ChipsFinalTopPosition, Flight, Ease.OutQuad);
        yield return Wait.Seconds(0.7);

        // Gathered, the chips lie exactly on one another and only the top one shows: the others are drawn again as they set out.
        foreach (var chip in ChipHolder.Children.SkipLast(1))
            chip.Opacity = 0;

        // The colour comes last, and takes the chips themselves. The zeros have no area at all.
        var areas = RouletteCloth.Spaces.Where(space => space.IsOutside && space.Covers(number)).ToList();
        foreach (var area in areas)
            Run(CloneAndMove(clone: area != areas[^1], ClothGeometry.AreaOf(area).Centre));
        if (areas.Count == 0)
            ChipHolder.Clear();
        yield return Wait.Seconds(Flight);

        ChipHolder.Gather(Places.AllPlayer, Flight, Ease.OutQuad);
        ClonedChipsHolder.Gather(Places.AllPlayer, Flight, Ease.OutQuad);
        if (ClonedChipsHolder.Children is [var first, ..] && OnWinNumberResponse is { } result)
        {
            foreach (var (seat, _) in BotsManager.Instance.bots.Zip(result.botsBetsDetails).Where(pair => pair.Second.win > 0))
                yield return Copy(first).FlyTo(seat.ChipInitObject, 0.2);
            OnWinNumberResponse = null;
        }
        yield return Wait.Seconds(0.3);

        ClearChips();
        SettleResults();
    }

    // Ten at a time leave the pile on one path, so the top one of each ten shows them all: the others are neither copied nor drawn.
    private IEnumerator<Wait> CloneAndMove(bool clone, Vector2 moveTo)
    {
        foreach (var group in ChipHolder.Children.ToArray().Chunk(10))
        {
            var shown = clone ? Copy(group[^1]) : group[^1];
            shown.Opacity = 1;
            shown.FlyTo(moveTo, Flight);
            if (!clone)
                Array.ForEach(group[..^1], chip => chip.FlyTo(moveTo, Flight));
            yield return Wait.Seconds(0.05);
        }
    }
}
