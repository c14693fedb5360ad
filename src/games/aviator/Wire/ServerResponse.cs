/*
 * Turns the server's events into changes of the plane, the bet slots, the seats and the screen.
 * AddListener ties each event to its handler, and those wrapped in OnceStarted drop their event
 * while IsStarted is false. A snapshot rebuilds the whole table, a launch event starts the plane,
 * and each distance tick moves the counter and the cash-out buttons together. IsStarted is never
 * reset here, so it holds for as long as this object lives.
 */
using Models;

namespace Aviator.Server;

/// <summary>Follows the server's round. What belongs to a flight is ignored until a snapshot or a call for stakes has come.</summary>
public sealed class ServerResponse : TableResponse
{
    private Action? OnGameOnOff;

    public static ServerResponse instance => Live<ServerResponse>()!;

    public bool IsStarted { get; private set; }

    /// <summary>The last multiplier received.</summary>
    public double liveDistance { get; private set; }

    private static UiScript Screen => UiScript.instance;

    private static PlaneScript Plane => PlaneScript.instance;

    private static BetManager Bets => BetManager.instance;

    protected override void AddListener()
    {
        On(AppEvents.Open, OnConnected);
        On(AppEvents.Close, OnDisconnected);
        foreach (var onlyLogged in new[] { Events.RegisterPlayer, Events.OnChipMove, Events.OnWinNo, Events.OnWaitTimer })
            On(onlyLogged, () => { });
        On(Events.OnCashout, OnceStarted<OnCashout>(OnCashout));
        On<OnUpdatedBalance>(Events.updatedBalance, update => Bets.ShowServerBalance(update.balance));
        On<OnCurrentTimer>(Events.OnCurrentTimer, OnCurrentTimer);
        // Status 0 only arms the closing, which runs at the next time-up. Any other status before
        // then disarms it, so the latest one decides.
        On<OnGameStatusResponse>(Events.OnGameStatus, status => OnGameOnOff = status.avaitor == 0 ? CloseByAdmin : null);
        On(Events.OnTimeUp, OnTimerUp);
        On(Events.OnTimerStart, OnTimerStart);
        On(Events.OnAviatorGamePlay, OnceStarted<AviatorFlyData>(OnAviatorGamePlay));
        socket?.On(this, Events.OnDistance, OnceStarted<OnDistance>(OnDistance));
        On(Events.OnUpdateDistance, OnceStarted<OnUpdateDistance>(update => Plane.UpdateWinNumber(update.distance)));
        On<OnMessageReceived>(Events.OnReceivedMessage, OnReceivedMessage);
        On<OnReceiveGift>(Events.OnReceiveGift, DropGift);
    }

    private static void OnConnected()
    {
        AppUtils.PrintLog("connected", LogColor);
        // This comes on top of the registration that ServerRequest sends at its own start.
        ServerRequest.instance.JoinGame();
    }

    private static void OnDisconnected()
    {
        AppUtils.PrintLog("disconnected", LogColor);
        Screen.SetLoadingVisible(true);
    }

    private static void CloseByAdmin()
    {
        Screen.LobbyClick();
        AppUtils.ShowToast("Aviator Closed by Admin");
    }

    // People have no seats here, so their gifts fall from the sky.
    private static void DropGift(OnReceiveGift gift)
    {
        if (GiftCatalogue.Has(gift.gift_index))
            GiftScript.instance?.GenerateObjects(gift.gift_index, Plane.Root.WorldBox.Centre, Screen.Own.GiftHolder);
    }

    private static void OnAviatorGamePlay(AviatorFlyData flight)
    {
        Screen.ClearPhase();
        // The crash point arrives as text. Text that is not a number clears the phase but launches
        // nothing.
        if (double.TryParse(flight.aviatordistance, out var crashPoint))
            TakeOff(crashPoint);
    }

    /// <summary>
    /// Shared by the launch event and by a snapshot that arrives in mid-flight.
    /// </summary>
    private static void TakeOff(double crashPoint)
    {
        Plane.Fly(crashPoint);
        Bets.ForEach(slot => slot.ShowCashOutButton());
    }

    private static void OnCashout(OnCashout answer)
    {
        // A refused cash-out paid nothing: its toast says why, where a win panel would announce a win and add it to the game's result.
        if (answer.status)
            Screen.ShowCashoutPanel(answer);
        AppUtils.PrintLog($"Ballllance===>>>{answer.balance}", LogColor);
        AppUtils.ShowToast(answer.message);
    }

    /// <summary>
    /// The flag is read when an event arrives, not when its listener is added, so one registration
    /// serves both before and after the start.
    /// </summary>
    private Action<T> OnceStarted<T>(Action<T> handler) => body =>
    {
        if (IsStarted)
            handler(body);
    };

    // The snapshot names no stakes. But if its crash points are those already shown, no round has ended, and a sent stake still rides.
    private void OnCurrentTimer(OnCurrentTimer snapshot)
    {
        IsStarted = true;
        // This comparison must come before SetPreviousWins below. After it the two lists would
        // agree, and the bets of an ended round would stay.
        if (!Screen.ShowsPreviousWins(snapshot.previousWins))
            Bets.ForEach(slot => slot.ClearBetOnMissed());
        BotsManager.Instance.UpdateBotData(snapshot);
        Bets.ShowServerBalance(snapshot.balance);
        Screen.SetPreviousWins(snapshot.previousWins);
        GlobalSocketHandler.instance?.OnPlayerDetails();

        // The old phase and flight are cleared first, since a snapshot may find the screen in any
        // state.
        Screen.ClearPhase();
        Plane.Ground();
        // A flight that has reached its crash point is not launched: at 3.2 of 3.2 the loading
        // panel shows instead. While waiting, the boarding seconds are added to the timer, and a
        // negative sum counts as 0.
        if (snapshot.gamemode == Utility.OnCurrentTimer.Flying && snapshot.distance < snapshot.maxDistance)
            TakeOff(snapshot.maxDistance);
        else if (snapshot.gamemode == Utility.OnCurrentTimer.Waiting)
            Screen.SetWingAnimationPanelVisible(true, Math.Max(0, snapshot.timer + AviatorLayout.BoardingSeconds));
        else
            Screen.SetLoadingVisible(true);
    }

    private void OnTimerStart()
    {
        // The other way into the started state, for a table that hears a timer start before any
        // snapshot.
        IsStarted = true;
        Bets.ForEach(slot => slot.PlaceFutureBet());
        Bets.ForEach(slot => slot.ShowBoarding(false));
    }

    private void OnDistance(OnDistance tick)
    {
        // The value is stored as it is shown, so the counter, the button texts and the automatic
        // cash-outs of one tick all use the same number.
        Plane.SetCounter(liveDistance = tick.flydistance);
        Bets.ForEach(slot => slot.ChangeCashOutText(liveDistance));
        Bets.ForEach(slot => slot.AutoCashout(liveDistance));
    }

    private void OnTimerUp()
    {
        // This event brings no body, so it cannot go through OnceStarted and checks the flag
        // itself.
        if (!IsStarted)
            return;
        OnGameOnOff?.Invoke();
        Plane.ForceExplode();
        Screen.TimesUpBetting();
    }
}
