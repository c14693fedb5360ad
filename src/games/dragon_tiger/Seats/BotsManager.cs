/*
 * Creates the seats and gives each server entry to the seat at the same position; Zip stops at the
 * shorter list, so seats past the last entry keep what they showed.
 */
namespace Dragon.Gameplay;

/// <summary>The seats, in the order of the server's entries.</summary>
public sealed class BotsManager : View
{
    public static BotsManager Instance => Live<BotsManager>()!;

    public IReadOnlyList<Bot> bots { get; } = [.. Enumerable.Range(0, DragonTigerLayout.Seats).Select(index => new Bot(index))];

    public void UpdateBotData(List<BotsBetsDetail> entries)
    {
        foreach (var (seat, entry) in bots.Zip(entries))
            seat.UpdateData(entry);
    }

    protected override Node Layout() => new Node("Seats").With(bots.Select((seat, index) => new Node($"{index}") { seat }));
}
