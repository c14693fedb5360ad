namespace CardRoulette.Gameplay;

/// <summary>Holds every chip on the table, brings in those of the other players, and sweeps them all after a result.</summary>
public sealed class ChipSpawner : View
{
    /// <summary>How far from their card's point chips come to lie.</summary>
    public const float WideScatter = 0.03f * 1920, TightScatter = 0.0005f * 1920;

    private const float min = 0.1f, max = 1.5f;
    private const double FlightSeconds = 0.5;

    public static ChipSpawner instance => Live<ChipSpawner>()!;

    public ChipPile ChipsHolder { get; } = new("Chips");

    public List<OnChipMove> BetsHistory { get; } = [];

    /// <summary>A number that names no card counts as the ten.</summary>
    public static Spots GetSpot(int value) => Enum.IsDefined((Spots)value) ? (Spots)value : Spots.Ten;

    public static Vector2 GetTarget(int spot) => Places.Pile(GetSpot(spot));

    public static void MoveChip(TableChip chip, Vector2 target) => chip.Toss(target, FlightSeconds).Eased(Ease.InOutQuint);

    /// <summary>Someone else's stake. It is counted when its chip sets out, a moment later.</summary>
    public void AddBotBets(BotsBetsData data) => After(Stage.Random.Between(min, max), () =>
    {
        MoveChip(Spawn(data.chip, Places.Crowd), TableChip.Scatter(GetTarget(data.spot), WideScatter));
        UiScript.instance.UpDateBets(data.spot, data.chip);
        UiScript.instance.ShakeAnimation();
    });

    /// <summary>As <see cref="AddBotBets"/>, but the chip leaves the seat of whoever staked it.</summary>
    public void ChipCreator(BotsBetsData data)
    {
        After(Stage.Random.Between(min, max), () => ChipController.Instance.CreateBotsChips(data));
        Root.Jolt();
    }

    public void CreateChip(Vector2 target, double chip) => MoveChip(Spawn(chip, Places.Tray), TableChip.Scatter(target, WideScatter));

    public TableChip Spawn(double amount, Vector2 world) => new(TableChip.FaceOf(amount), ChipsHolder, world);

    public void MoveToWinContainer(Vector2 position)
    {
        foreach (var chip in ChipsHolder.Children)
            chip.FlyTo(TableChip.Scatter(position, WideScatter), FlightSeconds).Eased(Ease.InOutQuint);
    }

    public void DestroyChips()
    {
        foreach (var chip in ChipsHolder.Children)
            chip.FlyTo(Places.Crowd, FlightSeconds).Eased(Ease.InOutQuint).Then(chip.Destroy);
    }

    /// <summary>Takes every chip away at once, also those that have not set out yet.</summary>
    public void Clear()
    {
        StopAll();
        ChipsHolder.Clear();
    }

    protected override Node Layout() => ChipsHolder;
}
