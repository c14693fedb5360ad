namespace Velmora.Server;

/// <summary>Tells those who are online when the operator closes or reopens a game, or suspends their account.</summary>
public sealed class Operation(Settings<OperationSettings> settings, Connections connections, Scheduler scheduler) : Feature
{
    private readonly Mailbox mailbox = scheduler.NewMailbox();
    private int[] announced = settings.Current.ClosedGames;

    /// <summary>The body of "gameStatus".</summary>
    public OnGameStatusResponse GameStatus => new()
    {
        avaitor = IsClosed(GameIds.Aviator) ? 0 : 1,
        cardRoullete = IsClosed(GameIds.CardRoulette) ? 0 : 1,
        roullete = IsClosed(GameIds.Roulette) ? 0 : 1,
    };

    /// <summary>A closed game admits nobody new.</summary>
    public bool IsClosed(int gameId) => settings.Current.ClosedGames.Contains(gameId);

    public override void Map(Routes routes) => settings.Reloaded += () => mailbox.Post(Apply);

    private void Apply()
    {
        var current = settings.Current;
        foreach (var player in current.Suspended)
            connections.Dismiss(player, AppEvents.ChangeStatus);
        if (!announced.ToHashSet().SetEquals(current.ClosedGames))
            connections.All.Send(AppEvents.GameStatus, GameStatus);
        announced = current.ClosedGames;
    }
}
