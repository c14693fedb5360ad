namespace Dragon.Gameplay;

/// <summary>Places the chips, books each on the screen, sends the user's own to the server, and settles them all.</summary>
public sealed class ChipController : View
{
    /// <summary>How far from the middle of a spot a chip may land by chance.</summary>
    public const float ScatterRadius = 1920 * 0.0005f * SceneUnits.Pixels;

    private const double chipMoveTime = 0.25;

    private static readonly Func<float, float> easeType = Ease.OutQuad;

    private readonly ChipPile[] piles = [.. DragonPalette.Spots.Select(spot => new ChipPile($"{spot.Title}Chips"))];
    private readonly ChipPile FinalChipsHolder = new();

    public static ChipController Instance => Live<ChipController>()!;

    public BetSpots betSpots { get; } = new(spawnNo: 0);

    private static bool isTimeUp => Timer.Instance.isTimeUp;

    private static UiHandler Screen => UiHandler.Instance;

    public void CreatePlayerChip(ChipDate chipData)
    {
        if (isTimeUp)
            return;
        ServerRequest.instance.OnChipMove(chipData.target, chipData.chip, chipData.spot);
        Screen.AddBets(chipData.spot);
        BetManager.Instance.AddBets(chipData.spot, Screen.currentChip);
        Place(chipData with { spawnNo = 0 });
    }

    /// <summary>The tap route, which asks only that betting is open and that the balance exceeds the chip.</summary>
    public void CreateChip(BettingSpot area, Vector2 target)
    {
        if (Screen.IsEnoughBalancePresent())
            CreatePlayerChip(new ChipDate(target, Screen.currentChip, area.spotType, 0));
    }

    public void OnOtherPlayerMove(OnChipMove move)
    {
        if (!isTimeUp)
            CreateChipForOtherPlayers(move.position.ToWorld(), move.chip, 0, move.spot);
    }

    public void CreateChipForOtherPlayers(Vector2 target, double chip, int spawnNo, Spot spot) =>
        Place(new ChipDate(target, chip, spot, spawnNo));

    public void CreateBotsChips(ChipDate chipData)
    {
        if (!isTimeUp)
            Place(chipData with { target = TableChip.Scatter(Places.Pile(chipData.spot), ScatterRadius) });
    }

    /// <summary>Lays chips, of any face and on any spot, to stand for stakes made before the user came.</summary>
    public void InstantiateInitialChips(double amount)
    {
        foreach (var _ in ChipPile.ValuesFor(amount, DynamicChipHandler.instance!.ChipAmount))
        {
            var spot = Stage.Random.Pick(DragonPalette.Spots);
            ChipSpawner.SpawnRandomChip(0, piles[(int)spot]).WorldPosition = TableChip.Scatter(Places.Pile(spot), ScatterRadius);
        }
    }

    /// <summary>Records the selected chip as a prepared one.</summary>
    public void AddData(Spot spot, Vector2 target)
    {
        ChipSpawner.Spawn(0, Screen.currentChip, Root);
        betSpots.AddData(new ChipDate(target, Screen.currentChip, spot, spawnNo: Stage.Random.Next(1, 6)));
    }

    public void TakeChipsBack(Spot winner) => Run(NewMoveAndDestroy(winner));

    /// <summary>Removes the chips of a round whose result the table never heard.</summary>
    public void ClearLeftovers() => Array.ForEach(piles, pile => pile.Clear());

    protected override Node Layout() => new Node { piles, FinalChipsHolder };

    private void Place(ChipDate chip)
    {
        if (!Enum.IsDefined(chip.spot))
            return;
        Screen.UpDateBets(chip.spot, chip.chip);
        ChipSpawner.Spawn(chip.spawnNo, chip.chip, piles[(int)chip.spot])
            .Toss(Screen.Area(chip.spot).Landing(chip.target), chipMoveTime).Eased(easeType)
            .Then(() => SoundManager.instance?.PlayChips());
    }

    private IEnumerator<Wait> NewMoveAndDestroy(Spot winner)
    {
        foreach (var loser in DragonPalette.Spots.Where(spot => spot != winner))
            FinalChipsHolder.Take(piles[(int)loser]);
        FinalChipsHolder.Gather(Places.House, chipMoveTime, easeType);
        yield return Wait.Seconds(chipMoveTime + 0.01);

        yield return FinalChipsHolder.Stream(() => TableChip.Scatter(Places.Pile(winner), SceneUnits.Pixels), chipMoveTime, easeType);
        yield return Wait.Seconds(chipMoveTime + 0.2);

        FinalChipsHolder.Take(piles[(int)winner]);
        yield return FinalChipsHolder.Stream(() => Places.Tray, chipMoveTime, easeType);
        yield return Wait.Seconds(chipMoveTime + 0.2);

        FinalChipsHolder.Clear();
        Screen.ResetUi();
    }
}
