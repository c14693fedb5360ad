namespace CardRoulette.Gameplay;

/// <summary>The seats around the table.</summary>
public sealed class BotManager : View
{
    public static BotManager Instance => Live<BotManager>()!;

    public IReadOnlyList<CardRouletteBot> bots { get; } = [.. Places.Seats.Select(place => new CardRouletteBot(place))];

    /// <summary>Seats for which there is no player keep the one they have.</summary>
    public void UpdateBotData(IEnumerable<PlayerData> players)
    {
        foreach (var (seat, player) in bots.Zip(players))
            seat.UpdateData(player);
    }

    protected override Node Layout() => new Node("Seats").With(bots.Select((seat, index) => new Node($"{index}") { seat }));
}
