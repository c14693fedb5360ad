namespace Roulette.Gameplay;

/// <summary>The seats, in the order of the server's records.</summary>
public sealed class BotsManager : View
{
    public static BotsManager Instance => Live<BotsManager>()!;

    public IReadOnlyList<Bot> bots { get; } = [.. Enumerable.Range(0, RouletteCloth.Seats).Select(index => new Bot(index))];

    public void UpdateBotData(List<BotsBetsDetail> records)
    {
        foreach (var (seat, record) in bots.Zip(records))
            seat.UpdateData(record);
    }

    public void WinAnim(List<BotsBetsDetail> records)
    {
        foreach (var (seat, record) in bots.Zip(records).Where(pair => pair.Second.animationAmount != 0))
            seat.WinAnim(record.animationAmount);
    }

    /// <summary>A bet that matches no space or no seat is neither shown nor counted.</summary>
    public void NewBotBet(NewBotBets bets)
    {
        foreach (var bet in bets.botsBets)
        {
            if (Cloth.Instance.Find(bet.spot) is { } space)
                bots.FirstOrDefault(seat => seat.data?.playerId == bet.playerId)?.ChipCreator(bet, space);
        }
    }

    protected override Node Layout() => new Node("Seats").With(bots.Select((seat, index) => new Node($"{index}") { seat }));
}
