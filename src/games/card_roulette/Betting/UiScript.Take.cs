namespace CardRoulette.UI;

// Taking a win by hand, and repeating a bet. The server pays every win by itself, so the screen has no button for either.
public sealed partial class UiScript
{
    /// <summary>The win that is on offer to be taken.</summary>
    public double WinnerValue { get; set; }

    public double BalanceAfterWin { get; set; }

    public bool CanRepeatBet { get; private set; }

    public void TakeButton()
    {
        if (WinnerValue <= 0)
            return;
        ServerRequest.instance.OnChipTake();
        UpdateBalance(BalanceAfterWin);
        WinnerValue = 0;
        EnablePrevBet();
    }

    public void EnablePrevBet()
    {
        var bets = ChipSpawner.instance.BetsHistory.Count;
        AppUtils.PrintLog($"BetsHistory.Count: {bets}", SocketHandler.LogColor);
        CanRepeatBet |= bets > 0 && WinnerValue <= 0;
    }

    public void CloseBetControls() => CanRepeatBet = true;
}
