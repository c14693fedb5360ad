namespace Aviator.Gameplay;

/// <summary>The seats, three on each side of the sky, in the order of the server's entries.</summary>
public sealed class BotsManager : View
{
    public static BotsManager Instance => Live<BotsManager>()!;

    public IReadOnlyList<Bot> bots { get; } =
    [
        .. Enumerable.Range(0, AviatorLayout.Seats)
            .Select(index => new Bot(new Vector2(index < 3 ? -848 : 848, 322 - 218 * (index % 3)))),
    ];

    /// <summary>Seats beyond the list keep what they show.</summary>
    public void UpdateBotData(OnCurrentTimer data)
    {
        foreach (var (seat, player) in bots.Zip(data.players))
            seat.UpdateData(player);
    }

    protected override Node Layout() => new Node("Seats").With(bots.Select((seat, index) => new Node($"{index}") { seat }));
}
