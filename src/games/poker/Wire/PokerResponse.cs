/*
 * Connects server events to the table: AddListener registers a handler for each event name, mostly
 * through the Logged overloads. These write the raw payload to the manager's log first and then
 * call the handler with a parsed body, with the raw text or with nothing. Events registered
 * through On or OnPayload directly get no log entry from this class.
 */
using Models;

namespace Poker;

/// <summary>Hands each of the server's events to the part of the table that shows it, and puts it in the visit's log.</summary>
public sealed class PokerResponse : TableResponse
{
    private static PokerManager manager => PokerManager.instance!;

    /// <summary>
    /// A method passed as manager.OnSomething is bound to the manager that exists now, so
    /// PokerManager must be live before this runs. The lambdas look the manager up again at each
    /// event.
    /// </summary>
    protected override void AddListener()
    {
        Logged<PlayerJoin>(Events.PlayerJoin, manager.OnPlayerJoinConnected);
        // Someone who joins to watch goes through the same handler as a player, and is logged
        // under the PlayerJoin name as well.
        Logged<PlayerJoin>(Events.WatchPlayerJoin, manager.OnPlayerJoinConnected, Events.PlayerJoin);
        Logged(Events.You);
        Logged<BlindBet>(Events.BlindBet, manager.OnBlindBetConnected);
        Logged<PassCard>(Events.PassCard, manager.OnPassCardConnected);
        Logged(Events.CardOpen);
        Logged<StartPlay>(Events.StartPlay, manager.OnStartPlay);
        // Registered with On rather than Logged, so turn updates leave no log entry here.
        On<CurrPlay>(Events.CurrPlay, manager.OnCurrPlayConnected);
        Logged<OnBet>(Events.Bet, manager.OnBETConnected);
        Logged<OnFold>(Events.Fold, manager.OnFOLDConnected);
        Logged<OnCheck>(Events.Check, manager.OnCHECKConnected);
        Logged<OnRaise>(Events.Raise, manager.OnRAISEConnected);
        Logged<OnAllIn>(Events.AllIn, manager.OnALLINConnected);
        Logged<ChipsUpdate>(Events.ChipsUpdate, manager.OnChipsUpdateConnected);
        Logged<CenterCardOpen>(Events.CenterCardOpen, manager.OnCenterCardOpenConnected);
        Logged<ChipsShare>(Events.ChipsShare, manager.OnChipsShareConnected);
        Logged<ChipsShare>(Events.ChipsShare2, manager.OnChipsShare2Connected);
        Logged(Events.ChipsShareLoss);
        Logged<OnStartWinShare>(Events.StartWinShare, manager.OnStartWinShareConnected);
        Logged<Reset>(Events.Reset, manager.OnResetConnected);
        Logged(Events.Win, () => manager.OnWinConnected());
        Logged(Events.ChipsLeader);
        Logged<PlayerLeft>(Events.LeaveRoom, manager.OnPlayerLeft);
        Logged<OnMessageReceived>(Events.MessageReceived, OnReceivedMessage);
        Logged<OnCurrentTimer>(Events.OnCurrentTimer, manager.OnCurrentTimerConnected);
        // Both ways of losing the connection end in the same handler, which gets the raw payload.
        OnPayload(Events.Close, payload => manager.OnDisconnected(payload));
        OnPayload(Events.Disconnected, payload => manager.OnDisconnected(payload));
        Logged<OnLeaveSeat>(Events.LeaveSeat, manager.OnPlayerStandUp);
        Logged(Events.SelectSeat, manager.OnPlayerTakeSeat);
        Logged(Events.PrepareToStart, () => manager.OnPrepareToStart());
        Logged<OnReceiveGift>(Events.OnReceiveGift, OnReceiveGift);
        On(Events.ContinueSockets, manager.OnContinueSockets);
        OnPayload(Events.Tip, payload => AppUtils.PrintLog($"OnTip: {payload}", LogColor));
    }

    /// <summary>An event whose body its handler reads in more than one way.</summary>
    private void Logged(string name, Action<string> handler) => OnPayload(name, payload =>
    {
        // Written before the handler runs, so the entry is there even if the handler throws.
        manager.Log.Write(name + SessionLog.Response, payload);
        handler(payload);
    });

    /// <summary>An event whose body is only logged.</summary>
    private void Logged(string name, Action? handler = null) => OnPayload(name, payload =>
    {
        manager.Log.Write(name + SessionLog.Response, payload);
        handler?.Invoke();
    });

    /// <summary>Every reply but the keep-alive, the tip and the turn clock goes into the log, under its own name or another's.</summary>
    private void Logged<T>(string name, Action<T> handler, string? logAs = null) where T : class => OnPayload(name, payload =>
    {
        // Logs the raw text before parsing. A payload that yields no T is therefore still
        // recorded, though its handler is not called.
        manager.Log.Write((logAs ?? name) + SessionLog.Response, payload);
        if (Payload.GetObjectOfType<T>(payload) is { } body)
            handler(body);
    });
}
