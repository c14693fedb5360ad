using Models;

namespace CardRoulette.Server;

/// <summary>Joins the table, and hands each of the server's events to the part that shows it.</summary>
public sealed class ServerResponse : TableResponse
{
    /// <summary>Set while the game is closed, and run when the next round would begin.</summary>
    private Action? OnGameOnOff;

    private static Timer timer => Timer.Instance;

    protected override void Start()
    {
        base.Start();
        ServerRequest.instance.JoinGame();
    }

    protected override void AddListener()
    {
        On(AppEvents.Open, OnConnected);
        On(AppEvents.Close, OnDisconnected);
        On(Events.OnWait, timer.OnWait);
        On(Events.OnTimeUp, timer.OnTimeUp);
        On<InitialData>(Events.OnCurrentTimer, OnCurrentTimer);
        On<OnGameStatusResponse>(Events.OnGameStatus, OnGameStatus);
        On(Events.OnTimerStart, OnTimerStart);
        On<OnPlayerWin>(Events.OnPlayerWin, UiScript.instance.OnPlayerWin);
        OnceJoined<OnWinNo>(Events.OnWinNo, UiScript.instance.OnWinNo);
        OnceJoined<DrawRound>(Events.Drawround, UiScript.instance.OnDrawRound);
        On<BotsBetsData>(Events.OnChipMove, ChipSpawner.instance.AddBotBets);
        On<OnReceiveGift>(Events.OnReceiveGift, OnReceiveGift);
        On<PlayerRecord>(Events.OnPlayerDetails, CardRoulettePlayerScript.instance.LoadOnlinePlayerData);
        On<OnMessageReceived>(Events.OnReceiveMessage, OnReceivedMessage);
    }

    // The seats are filled before the clock ends the first round, so that a first snapshot shows no results.
    private static void OnCurrentTimer(InitialData snapshot)
    {
        BotManager.Instance.UpdateBotData(snapshot.players);
        timer.OnCurrentTime(snapshot);
        ServerRequest.instance.OnPlayerDetails();
    }

    private static void CloseTable()
    {
        UiScript.instance.LobbyClick();
        AppUtils.ShowToast("Card Roulette Closed by Admin");
    }

    private void OnceJoined<T>(string name, Action<T> handler) where T : class => On<T>(name, body =>
    {
        if (!timer.is_a_FirstRound)
            handler(body);
    });

    private void OnTimerStart()
    {
        UiScript.instance.ResetUi();
        timer.OnTimerStart(RoundTimer.FullTime);
        OnGameOnOff?.Invoke();
    }

    private void OnGameStatus(OnGameStatusResponse status) => OnGameOnOff = status.cardRoullete == 0 ? CloseTable : null;

    private void OnConnected()
    {
        isConnected = true;
        ServerRequest.instance.JoinGame();
    }

    private void OnDisconnected() => Stage.Scenes.Load(Stage.Scenes.Active.Name);
}
