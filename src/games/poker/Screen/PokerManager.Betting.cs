/*
 * Follows the betting of a hand from the server's messages. OnStartPlay prepares the action
 * buttons and their amounts for a turn, and OnCurrPlayConnected runs the ring of the seat on turn,
 * which is held in bar. When a player acts, the echo arrives at one of the OnXConnected handlers,
 * which ends the ring and updates the seat; bets, raises and all-ins share Staked, which also
 * sends a chip label into the pot. The amounts and the two button flags set here are what the
 * user's click handlers read to decide what to send.
 */
using System.Globalization;

namespace Poker;

// Whose turn it is, what each player does, and the pot.
public sealed partial class PokerManager
{
    public const int TurnSeconds = 30;

    /// <summary>
    /// Seconds. AtBet counts from the start of the flight, so the pause at the bet is 0.15 - 0.1 =
    /// 0.05.
    /// </summary>
    private const double ToBet = 0.1, AtBet = 0.15, ToPot = 0.5, AtPot = 0.5;

    public StartPlay? StartPlayResponse { get; private set; }

    /// <summary>
    /// The user's own chips as their turn began; OnStartPlay leaves it alone on other players'
    /// turns.
    /// </summary>
    public double rTotalChips { get; private set; }

    public double CallValue { get; private set; }

    /// <summary>
    /// The amount that a raise would send now. The panel's slider changes it, while initRaiseValue
    /// keeps the turn's first proposal as the lower limit.
    /// </summary>
    public double raiseValue { get; private set; }

    public double initRaiseValue { get; private set; }

    public double raiseIncrementDecrementValue { get; private set; }

    /// <summary>
    /// At 0 a press on Raise opens the panel and sets this to 1; at 1 a press sends the raise.
    /// </summary>
    public int raiseBtnValue { get; private set; }

    /// <summary>
    /// At 1 a press on the Call/Bet control goes all in, unless a bet is owed that the user's chips
    /// exceed.
    /// </summary>
    public int betBtnValue { get; private set; }

    public double PotValue { get; private set; }

    /// <summary>The seat whose ring runs, or none.</summary>
    public PokerPlayer? bar { get; private set; }

    // The turn that the last snapshot found running, which each seating shows again while it runs, and only then.
    private StartPlay? rejoinedTurn;

    /// <summary>Makes ready the turn, which when it is the user's shows the actions with their amounts.</summary>
    public void OnStartPlay(StartPlay record)
    {
        if (record != rejoinedTurn)
            rejoinedTurn = null;
        (StartPlayResponse, raiseBtnValue) = (record, 0);
        // Shown again first, because an earlier turn may have hidden either one; the cases below
        // hide what does not apply.
        raiseBtn.Visible = betBtn.Visible = true;
        if (!double.TryParse(record.chips, CultureInfo.InvariantCulture, out var chips))
            return;
        var isUser = record.playerId == CurrentUser.PlayerId;
        if (record.maxBet != 0)
        {
            if (isUser)
            {
                rTotalChips = chips;
                Label(betBtn, "Call\n" + AppUtils.Rupees(record.maxBet));
                CallValue = record.maxBet;
                checkBtn.Visible = false;
                // Twice the amount owed plus currBet: with 100 owed and a currBet of 50, the
                // proposal is 250.
                var proposal = Proposal(2 * record.maxBet + record.currBet, record);
                // With 80 chips against 100 owed, nothing is left to raise with, so the call
                // control becomes "All In" for 80.
                if (chips <= record.maxBet)
                {
                    AllInOnCall(chips);
                }
                else
                {
                    raiseValue = proposal;
                    Label(raiseBtn, "Raise ");
                }
            }
        }
        else
        {
            checkBtn.Visible = true;
            if (isUser)
            {
                rTotalChips = chips;
                var reference = record.currBet == 0 ? record.startBetAmount : record.currBet;
                // maxBet is 0 in this branch, so the proposal is currBet, or startBetAmount when
                // currBet is 0 too.
                var proposal = Proposal(record.currBet + 2 * record.maxBet, record);
                // Only a turn with nothing owed says whether the Call/Bet control goes all in: one with a bet to call leaves it
                // as it was, so that a call short of the bet is sent as a call, which the server takes as all the chips.
                if (chips <= reference)
                {
                    AllInOnCall(chips);
                    // A player without chips has nothing to stake, so the control is hidden and
                    // its all-in flag cleared.
                    betBtn.Visible = raiseValue != 0;
                    betBtnValue = raiseValue != 0 ? 1 : 0;
                }
                else
                {
                    // With nothing owed a bet would be a check, which the Check control already offers.
                    raiseValue = proposal;
                    Label(raiseBtn, "Raise");
                    betBtn.Visible = false;
                    betBtnValue = 0;
                }
            }
        }
        if (raiseValue > CurrentUser.PokerBalance)
            raiseValue = CurrentUser.PokerBalance;
        (initRaiseValue, raiseIncrementDecrementValue) = (raiseValue, record.startBetAmount);
        raiseStandsForAllIn = initRaiseValue >= CurrentUser.PokerBalance;
        if (raiseStandsForAllIn)
        {
            Label(raiseBtn, "All In\n" + AppUtils.Rupees(raiseValue));
            // Already armed, so that a press sends the all-in at once and does not open the panel.
            raiseBtnValue = 1;
        }
        if (!isUser)
            return;
        SoundManager.instance?.PlayBettingTurn();
        if (CurrentPlayer.IsCurrentPlayerSeated)
        {
            setYouPanel(true);
            ShowWaitFooter(false, showBalance: true);
            CurrentUser.PokerBalance = chips;
        }
    }

    /// <summary>The turn clock: 0 starts a fresh turn; another count only resumes a turn, once, after a rejoin.</summary>
    public void OnCurrPlayConnected(CurrPlay notice)
    {
        // A count of -1 is dropped before it can count as a reply or touch the ring.
        if (notice.timer == -1)
            return;
        if (notice.timer == 0)
            Log.Write(Events.CurrPlay + SessionLog.Response, Json.Write(notice));
        var view = SeatOf(notice.playerId);
        ReplyCame(hideAnyDialog: false);
        // After a rejoin with no ring running, a count of 12 starts one with 18 of 30 seconds
        // left, 0.6 of the circle. Clearing IsRejoined below makes the counts that follow be
        // ignored.
        if (notice.timer != 0 && !(bar == null && IsRejoined))
            return;
        IsRejoined = false;
        if (view == null)
            return;
        bar?.StopTimer();
        bar = view;
        // Only one seat may show a ring, so the others are stopped before the new one starts.
        Players.Where(player => player != view).ToList().ForEach(player => player.StopTimer());
        SetBar(notice.timer);
    }

    public void SetBar(int timer)
    {
        var remaining = (float)(TurnSeconds - timer);
        AppUtils.PrintLog($"Timer Set Up... Timer: {timer} | Time Remaining: {remaining}", SocketHandler.LogColor);
        // A count of 30 or more leaves no time to show, so no seat is kept as running.
        if (bar is not { } running || remaining <= 0)
        {
            bar = null;
            return;
        }
        running.RunTimer(remaining / TurnSeconds, remaining, () =>
        {
            // By the time this ring runs out, bar may belong to another seat, which must not be
            // cleared.
            if (bar == running)
                bar = null;
        });
    }

    /// <summary>Carries on a running ring on another seat, where its player has moved.</summary>
    private void ResumeBar(PokerPlayer view, float share)
    {
        bar = view;
        // Turns the share left back into seconds elapsed: 0.6 left gives 30 × 0.4 = 12.
        SetBar((int)Math.Round(TurnSeconds * (1 - share)));
    }

    public void HideBar()
    {
        bar = null;
        Players.ForEach(player => player.StopTimer());
    }

    public void OnBETConnected(OnBet echo) => Staked(echo.playerId, echo.betAmount, echo.chips, " calls ₹", "Call", labelFirst: false);

    public void OnRAISEConnected(OnRaise echo)
    {
        var allIn = echo.allin == 1;
        Staked(
            echo.playerId, echo.betAmount, echo.chips, allIn ? " went All In with ₹" : " raises ₹", allIn ? "Raise" : null,
            labelFirst: true);
    }

    /// <summary>
    /// The chips go over as text because Staked parses the text form that the other echoes carry.
    /// </summary>
    public void OnALLINConnected(OnAllIn echo) =>
        Staked(echo.playerId, echo.betAmount, echo.chips.ToString(CultureInfo.InvariantCulture), null, "All In", labelFirst: true);

    public void OnCHECKConnected(OnCheck echo)
    {
        if (SeatOf(echo.playerId) is not { } view)
            return;
        TurnPlayed(echo.playerId);
        ShowStatus(view.PlayerName + " checks");
        view.ShowStatus("Check");
        HideBar();
        if (view.IsCurrentUser)
            setYouPanel(false);
    }

    public void OnFOLDConnected(OnFold echo)
    {
        if (SeatOf(echo.playerId) is not { } view)
            return;
        TurnPlayed(echo.playerId);
        ShowStatus(view.PlayerName + " has Folded");
        HideBar();
        view.SetFoldVisible(true);
        view.SetBetVisible(false, 0);
        if (view.PlayerId == CurrentUser.PlayerId)
        {
            setYouPanel(false);
            if (echo.removePlayer)
            {
                // The fold also costs the user the seat: the server is told, the watching notice
                // replaces the waiting footer, and the seats without a player are reset through
                // LeaveSeat.
                request.LeaveSeat();
                watchText.Text = TakenOffText;
                NowWatchPanel.Visible = true;
                view.StandUp();
                EmptyFooter.Visible = true;
                WaitFooter.Visible = false;
                Players.Where(player => !player.Filled.Visible).ToList().ForEach(player => player.LeaveSeat());
            }
        }
        // Vacated last, as the steps above still read the name and id from the seat.
        if (echo.removePlayer)
            view.LeaveSeat();
    }

    public void OnChipsUpdateConnected(ChipsUpdate update)
    {
        if (!double.TryParse(update.chips, CultureInfo.InvariantCulture, out var chips))
            return;
        SeatOf(update.playerId)?.UpdateBalance(chips);
        if (update.playerId == CurrentUser.PlayerId)
            CurrentUser.PokerBalance = chips;
    }

    /// <summary>A chip label that flies from the seat to its bet and into the pot, which grows when it lands.</summary>
    public IEnumerator<Wait> PotMoveAnim(double amount, Vector2 betPosition, Vector2 startPosition)
    {
        var label = ChipLabel(amount);
        label.Position = label.PositionFor(startPosition);
        yield return label.MoveTo(label.PositionFor(betPosition), ToBet);
        yield return Wait.Seconds(AtBet - ToBet);
        // Not waited on here; the wait below has the same length, so the label goes and the pot
        // grows as it lands.
        label.MoveTo(label.PositionFor(potTxtBoard.WorldPosition), ToPot).Eased(Ease.InOutSine);
        yield return Wait.Seconds(AtPot);
        label.Destroy();
        PotValue += amount;
        UpdatePotValue();
    }

    public void UpdatePotValue()
    {
        // A pot of zero clears the text but leaves the board's visibility as it was.
        potText.Text = PotValue > 0 ? AppUtils.Rupees(PotValue) : "";
        if (PotValue > 0)
            potTxtBoard.Visible = true;
        AppUtils.PrintLog("PotValue: " + potText.Text, SocketHandler.LogColor);
    }

    private static Button Label(Button button, string text)
    {
        button.Caption.Text = text;
        return button;
    }

    /// <summary>
    /// Falls back to the amount owed plus the starting bet when the sum comes to nothing: 0 owed
    /// and a starting bet of 20 propose 20.
    /// </summary>
    private static double Proposal(double proposal, StartPlay record) => proposal <= 0 ? record.maxBet + record.startBetAmount : proposal;

    /// <summary>
    /// Moves the all-in to the call control and hides Raise. betBtnValue is left to the caller, as
    /// only a turn with nothing owed sets it.
    /// </summary>
    private void AllInOnCall(double chips)
    {
        raiseValue = chips;
        Label(betBtn, "All In\n" + AppUtils.Rupees(chips));
        raiseBtn.Visible = false;
    }

    /// <summary>The player has acted, so the turn that a rejoin found is over if it was theirs.</summary>
    private void TurnPlayed(string playerId)
    {
        if (rejoinedTurn?.playerId == playerId)
            rejoinedTurn = null;
    }

    /// <summary>
    /// The label is added to OtherObjHolder at once, and the caller has to destroy it.
    /// </summary>
    private Row ChipLabel(double amount)
    {
        var label = new Row(gap: 6)
        {
            new Picture(ChipArt.Of(amount)).Sized(38), new Label(TextStyle.Amount.Sized(26), AppUtils.Rupees(amount)),
        }.Padded(10, 4).AtLeast(100, 46).On(Faces.Medallion).Named("ChipLabel");
        OtherObjHolder.Add(label);
        return label;
    }

    /// <summary>
    /// The common path of bet, raise and all-in echoes. A null status or label skips that text, and
    /// labelFirst chooses whether the chip label sets off before or after the seat's bet is
    /// updated.
    /// </summary>
    private void Staked(string playerId, double amount, string chipsText, string? status, string? label, bool labelFirst)
    {
        SoundManager.instance?.PlayOnBet();
        // Done before the seat is looked up, so that a rejoined turn ends even when the player has
        // no seat here or the chips cannot be read.
        TurnPlayed(playerId);
        if (SeatOf(playerId) is not { } view || !double.TryParse(chipsText, CultureInfo.InvariantCulture, out var chips))
            return;
        if (labelFirst)
            Run(PotMoveAnim(amount, view.Bet.WorldPosition, view.BetAnimPosition.WorldPosition));
        if (status != null)
            ShowStatus(view.PlayerName + status + AppUtils.ToCurrencyFormat(amount));
        if (label != null)
            view.ShowStatus(label);
        view.UpdateBalance(chips);
        HideBar();
        // An echo carries what the action added; the label holds the street's whole.
        view.SetBetVisible(true, view.ShownBet + amount);
        if (!labelFirst)
            Run(PotMoveAnim(amount, view.Bet.WorldPosition, view.BetAnimPosition.WorldPosition));
        if (view.PlayerId != CurrentUser.PlayerId)
            return;
        // For the user's own stake the shared balance follows the echo, and the stake is taken off
        // the amount of the last played game.
        CurrentUser.PokerBalance = chips;
        CurrentUser.LastPlayedGame.Show = true;
        CurrentUser.LastPlayedGame.Amount -= (float)amount;
    }
}
