namespace CardRoulette.Gameplay;

/// <summary>The user's own chips, and those that stand for the stakes in a snapshot.</summary>
public sealed class ChipController : Component
{
    private const double OwnFlightSeconds = 0.5, chipMoveTime = 0.25;

    public static ChipController Instance => Live<ChipController>()!;

    private static ChipSpawner Spawner => ChipSpawner.instance;

    public void SpawnChip(bool ownChip, Sprite chip, Vector2 start, Vector2 target) =>
        new TableChip(chip, Spawner.ChipsHolder, ownChip ? Places.Tray : start)
            .FlyTo(target, OwnFlightSeconds).Then(() => SoundManager.instance?.PlayRouletteChips());

    /// <summary>Lays chips on random cards, each marked with what is still to be laid. They only suggest the totals.</summary>
    public void InstantiateInitialChips(double amount)
    {
        foreach (var value in ChipPile.ValuesFor(amount, CardRouletteDynamicChipHandler.instance.ChipAmount))
        {
            Spawner.Spawn(amount, TableChip.Scatter(Places.Pile(Stage.Random.Pick(CardRouletteLayout.Cards)), ChipSpawner.TightScatter));
            amount -= value;
        }
    }

    /// <summary>Plays a stake from its player's seat, if they have one.</summary>
    public void CreateBotsChips(BotsBetsData data)
    {
        if (BotManager.Instance.bots.FirstOrDefault(seat => seat.PlayerId == data.playerId) is not { } seat)
            return;
        UiScript.instance.UpDateBets(data.spot, data.chip);
        Spawner.Spawn(data.chip, seat.Root.WorldPosition)
            .Toss(TableChip.Scatter(ChipSpawner.GetTarget(data.spot), ChipSpawner.TightScatter), chipMoveTime);
        After(chipMoveTime, () => SoundManager.instance?.PlayChips());
    }
}
