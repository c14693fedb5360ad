/*
 * Plays out the end of a round as the server reports it. A win runs three coroutines in a chain,
 * each started by the one before: the ace's bird crosses, the winning card's bird lands, then the
 * card celebrates while the chips are gathered and swept off. The user's own result comes as a
 * separate event, which settles the balance and the record of the game. A cancelled round skips
 * the chain and returns the stakes.
 */
namespace CardRoulette.UI;

// How a round ends: the bird's flight, the card's celebration, the sweep of the chips and the user's own result.
public sealed partial class UiScript
{
    private const double WinFrameSeconds = 0.03;

    public void OnWinNo(OnWinNo result)
    {
        OnlinePlayerCount.Text = result.totalOnlineUsers.ToString();
        var card = (Spots)result.winningSpot;
        // A number that names no card starts nothing. Nor does a result for a card whose bird is
        // still showing, which for the ace includes the crossing.
        if (result.winningSpot == Utility.OnWinNo.Cancelled)
        {
            // With 30 staked, this adds 30 back to the last game's amount and brings value1 to 0.
            CorrectOwnStakes(0);
            UpdateBalance(result.totalAmount);
            ShowCancelled();
        }
        else if (Enum.IsDefined(card) && !birds[(int)card].Visible)
        {
            Run(MainBirdFlyAnimation(onComplete: () => Run(BirdWinningAnimation(card, result.previousWins))));
        }
    }

    /// <summary>
    /// Only shows the sign; the stakes and the balance are put right in OnWinNo.
    /// </summary>
    public void OnDrawRound(DrawRound notice)
    {
        if (notice.winningSpot == Utility.OnWinNo.Cancelled)
            ShowCancelled();
    }

    /// <param name="result">Its amount is gross: the stakes came off the record of the game as they were made.</param>
    public void OnPlayerWin(OnPlayerWin result)
    {
        if (result.winAmount != 0)
            ResetUi();
        CurrentUser.Balance = result.totalAmount;
        // Needed again here, because the refresh inside ResetUi ran before the new balance was
        // set.
        Own.Refresh();
        // A stake of 10 has already taken the amount to -10, so a gross win of 50 leaves +40.
        // ResetUi does not touch this amount.
        CurrentUser.LastPlayedGame.Amount += result.winAmount;
        winCanvas.Show(result.winAmount, isWin: result.winAmount > 0);
    }

    public void SetPreviousWins(IReadOnlyList<int> wins) => RecordContent.Show(wins);

    /// <summary>Shows the picture for as long as the book lasts. A frame that the bundle lacks is left blank.</summary>
    private static IEnumerable<Wait> Play(Picture picture, FlipBook book, Wait pace)
    {
        picture.Visible = true;
        foreach (var frame in book.Frames)
        {
            picture.Sprite = picture.Stage.Content.Bundle?.FindSprite(frame.Name);
            if (picture.Sprite == null)
                AppUtils.PrintLog("Sprite Null: " + frame.Name, SocketHandler.LogColor);
            // A missing frame still takes its turn, so the animation keeps its length.
            yield return pace;
        }
        // Reached only if the caller runs through every wait. OnWinNo reads this flag to tell
        // whether a bird is still flying.
        picture.Visible = false;
    }

    private IEnumerator<Wait> MainBirdFlyAnimation(Action onComplete)
    {
        perch.Leave();
        PlaySound("card_roulette/wings");
        foreach (var frame in Play(birds[(int)Spots.A], BirdBooks.Crossing, Wait.NextStep))
            yield return frame;
        onComplete();
    }

    private IEnumerator<Wait> BirdWinningAnimation(Spots card, IReadOnlyList<int> hisNumbers)
    {
        foreach (var frame in Play(birds[(int)card], BirdBooks.Landings[(int)card], Wait.NextStep))
            yield return frame;
        // The strip waits for the landing, so it does not give the result away early.
        SetPreviousWins(hisNumbers);
        Run(WinningAnimation(card));
    }

    private IEnumerator<Wait> WinningAnimation(Spots card)
    {
        PlaySound("card_roulette/song");
        Spotlight(card);
        foreach (var frame in Play(winners[(int)card], BirdBooks.Wins[(int)card], Wait.Seconds(WinFrameSeconds)))
            yield return frame;
        perch.ReturnFrom(card);
        // Each sweep of the chips takes half a second, so the one-second pauses let the chips
        // arrive before they are sent on.
        yield return Wait.Seconds(1);
        ChipSpawner.instance.MoveToWinContainer(ChipSpawner.GetTarget((int)card));
        yield return Wait.Seconds(1);
        ChipSpawner.instance.DestroyChips();
        Spotlight(null);
    }

    private void Spotlight(Spots? winner)
    {
        // With null no card is dimmed, which ends the spotlight.
        foreach (var space in cards)
            space.Dim(winner != null && space.Card != winner);
    }

    private void PlaySound(string path) => SoundManager.instance?.PlayOtherAudio(Stage.Content.Sound(path));

    private void ShowCancelled()
    {
        // The sign stays up until ShowHideMessagePanel(false), which Timer calls in OnWait, among
        // other places.
        MessageTxt.SetMarkup(CancelledText);
        MessagePanel.Visible = true;
    }
}
