using System.Globalization;

namespace Roulette.Gameplay;

/// <summary>The round clock. Only the server's events change the phase: a countdown that ends just stays at 0.</summary>
public sealed class Timer : RoundTimer
{
    private const int bettingTime = 24, timeUpTimer = 17, waitTimer = 3;

    public Timer() => Dial = new ClockDial(statusDrop: 100);

    public static Timer Instance => Live<Timer>()!;

    public static gameState gamestate => Instance.State;

    private static UiScript screen => UiScript.instance;

    public void OnTimerStart(int timer)
    {
        screen.StopLoading();
        is_a_FirstRound = false;
        OpenBetting();
        StartPhase(Countdown("Betting", timer == FullTime ? bettingTime : timer));
    }

    public void OnTimeUp(int timer)
    {
        State = gameState.cannotBet;
        CloseBetting();
        StartPhase(Countdown("Drawing", timer == FullTime ? timeUpTimer : timer));
        screen.ShowStopBettingMessage();
    }

    public void OnWait(int timer)
    {
        State = gameState.wait;
        StartPhase(Countdown("Idle", timer == FullTime ? waitTimer : timer));
        screen.StopLoading();
    }

    /// <summary>Puts the table where the server's snapshot says the round stands.</summary>
    public void OnCurrentTime(InitialData snapshot)
    {
        // Unless the user's own chips are still in play, whatever lies here is of a round that ended while the line was down.
        if (snapshot.gameState == gameState.canBet && (State != gameState.canBet || snapshot.previousbetsusertotal == 0))
            screen.ResetUi();
        is_a_FirstRound = false;
        screen.StopLoading();
        screen.SetPreviousBet(snapshot.previousbets, snapshot.previousbetsusertotal);
        GlobalSocketHandler.instance?.CurrentRoomCode = snapshot.roomCodeRO;
        BotsManager.Instance.UpdateBotData(snapshot.botsBetsDetails);
        screen.SetPreviousWins(snapshot.previousWins);
        State = snapshot.gameState;
        if (State == gameState.wait)
            OnWait(snapshot.timer);
        else if (State == gameState.cannotBet)
            OnTimeUp(snapshot.timer);
        else if (State == gameState.canBet)
            OnTimerStart(snapshot.timer);
        if (double.TryParse(snapshot.balance, CultureInfo.InvariantCulture, out var balance) && double.IsFinite(balance))
            screen.UpdateBalance(balance);
    }

    protected override Node Layout() => Dial.At(Places.Clock);

    private IEnumerator<Wait> Countdown(string status, int time)
    {
        Dial.countdownStatus.Text = status;
        for (var left = time; left >= 0; left--)
        {
            if (State != gameState.canBet)
                Dial.Hold(left.ToString(CultureInfo.InvariantCulture));
            yield return State == gameState.canBet ? Tick(left, bettingTime) : Wait.Seconds(1);
        }
    }
}
