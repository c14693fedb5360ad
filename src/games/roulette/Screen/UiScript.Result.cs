/*
 * Turns the server's winning spot into the spin, the banner and the payout. OnWinNo starts
 * SpinAndResult and queues what the seats and the table will show. From there the scene's events
 * lead, through the handlers that FollowWheel attaches once from Start: bets close, the landed
 * number goes to ResultManager, the hidden parts return together with the banner, and the chips
 * are paid.
 */
namespace Roulette.UI;

// A result, from its arrival to the payout. The amounts wait in the chip controller's queue until the chips have been paid.
public sealed partial class UiScript
{
    private const double SlideSeconds = 2, BannerSeconds = 5;

    private Routine? banner;

    public void OnWinNo(OnWinNo result)
    {
        // A missing or empty list, or a code that is no spot, ends here, before anything spins or
        // is queued.
        if (result.winningSpot is not [var code, ..] || !IsSpot(code))
            return;
        Run(SpinAndResult(result));
        var (chips, seats) = (ChipController.Instance, BotsManager.Instance);
        chips.OnWinNumberResponse = result;
        // Queued in playing order: the seats' gains and the table's total come first, and the
        // records that replace the seats' balances last.
        chips.OnResult.Enqueue(() => seats.WinAnim(result.botsBetsDetails));
        chips.OnResult.Enqueue(() => TotalPlayerAnimation(result));
        chips.OnResult.Enqueue(() => seats.UpdateBotData(result.botsBetsDetails));
    }

    public void StartSpinning() => Run(Spin());

    /// <param name="win">Its amount is net of the stakes.</param>
    public void OnPlayerWin(PlayerWin win)
    {
        // The server's balance replaces the local one, while LastPlayedGame.Amount is a running
        // sum: from 0, results of 350 and then -20 leave 330.
        UpdateBalance(win.balance);
        CurrentUser.LastPlayedGame.Amount += win.winAmount;
        winCanvas.Show(win.winAmount, isWin: win.winAmount > 0);
    }

    /// <summary>Slides the footer, the menu and the previous results in, or out of the wheel's way.</summary>
    public void OnDraw(bool visible)
    {
        foreach (var button in Chips.ChipButtons)
            button.Interactable = visible;
        (Node Part, Vector2 Away)[] hud = [(FooterSlide, FooterInitPosition), (Menu, MenuInitPosition), (RecordPanel, RecordsInitPosition)];
        foreach (var (part, away) in hud)
            part.MoveTo(visible ? Vector2.Zero : away, SlideSeconds).Eased(Ease.Spring);
    }

    /// <param name="number">37 stands for "00".</param>
    public void WinNumberAnimation(int number)
    {
        winBall.Show(CodeOf(number));
        // A banner runs for 2 + 5 + 2 = 9 seconds; an earlier one still under way would slide the
        // new number out and hide it.
        banner?.Stop();
        banner = Run(ShowBanner());
    }

    private static void TotalPlayerAnimation(OnWinNo result)
    {
        if (result.totalAmount != 0)
            AllPlayersWinAnimScript.Instance.AllPlayersWinAnim(result.totalAmount);
    }

    private void FollowWheel(SceneRoulette scene)
    {
        scene.SpinStarted += () =>
        {
            BetSpace.EnableBets(false);
            foreach (var space in Cloth.Instance.Spaces)
                space.Dim();
        };
        scene.BallLanded += number =>
        {
            // Once betting is open again, a landed number belongs to a past round and is dropped.
            if (Timer.gamestate != gameState.canBet)
                ResultManager.Instance.SetResult(number);
        };
        scene.CameraReturned += number =>
        {
            OnDraw(true);
            WinNumberAnimation(number);
        };
        scene.PayoutDue += () =>
        {
            // A result that came late must not sweep away the next round's chips.
            if (Timer.gamestate != gameState.canBet)
                ChipController.Instance.OnWin();
        };
    }

    private IEnumerator<Wait> SpinAndResult(OnWinNo result)
    {
        StartSpinning();
        // Spin waits 1 second and the strip then takes 2 to slide out, so after 3 seconds it can
        // change without giving the number away.
        yield return Wait.Seconds(3);
        AppUtils.PrintLog("winning number: " + SpotText(result.winningSpot[0]), SocketHandler.LogColor);
        AmericanWheel.instance!.Result(PocketOf(result.winningSpot[0]));
        SetPreviousWins(result.previousWins);
    }

    private IEnumerator<Wait> Spin()
    {
        yield return Wait.Seconds(1);
        SceneRoulette._Instance!.SpinRoulette();
        OnDraw(false);
    }

    private IEnumerator<Wait> ShowBanner()
    {
        WinNumber.Visible = true;
        yield return WinNumber.MoveTo(WinNumberTargetPosition, SlideSeconds).Eased(Ease.Spring);
        yield return Wait.Seconds(BannerSeconds);
        yield return WinNumber.MoveTo(WinNumberInitPosition, SlideSeconds).Eased(Ease.Spring);
        WinNumber.Visible = false;
    }
}
