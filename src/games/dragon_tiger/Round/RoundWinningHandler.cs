/*
 * OnWin starts two routines side by side. CardOpen turns the cards and lights the winner, while
 * ShowWinningRing waits a second, then settles bots, crowd and chips, starts Celebrate and at last
 * turns the cards back. The idle beasts animate all along from Start, even while hidden by a roar.
 */
namespace Dragon.Gameplay;

/// <summary>Shows a round's result: the cards turn, the winner roars, and the chips are settled.</summary>
public sealed partial class RoundWinningHandler : View
{
    private const double WinFrameSeconds = 0.03, TieSeconds = 0.69;

    public static RoundWinningHandler Instance => Live<RoundWinningHandler>()!;

    public void OnWin(DiceWinNos result)
    {
        // This check must come first, since the routines index winNo and the spot arrays without
        // checking them again.
        if (Timer.Instance.is_a_FirstRound || !RevealRules.CanBeShown(result))
            return;
        Run(CardOpen(result));
        SetWinNumbers(result.previousWins);
        UiHandler.Instance.OnlinePlayerCount.Text = result.onlinePlayer.ToString();
        Run(ShowWinningRing(result));
    }

    /// <summary>Fills the strip of previous results, oldest first.</summary>
    public void SetWinNumbers(List<int> spots)
    {
        // Adding the ring to each cell in turn leaves it on the last one filled, the newest
        // result. Any number other than 0 or 1 gets the third mark.
        foreach (var (cell, spot) in previousWins.Zip(spots))
            cell.With(latest).Sprite = ResultMarks.Imgs[spot is 0 or 1 ? spot : 2];
    }

    protected override void Start()
    {
        Run(Idle(DragonUpperImage, DragonBooks.DragonIdle));
        Run(Idle(TigerUpperImage, DragonBooks.TigerIdle));
    }

    private static IEnumerator<Wait> Idle(Picture image, FlipBook book)
    {
        // The loop has no end. With Last = 9 the frames run 0 to 9, and (9 + 1) % 10 starts again
        // at 0.
        for (var frame = 0; ; frame = (frame + 1) % (book.Last + 1))
        {
            image.Show(book, frame);
            yield return Wait.NextStep;
        }
    }

    private static IEnumerator<Wait> Roar(Picture idle, Picture winner, FlipBook book)
    {
        (idle.Visible, winner.Visible) = (false, true);
        for (var frame = 0; frame <= book.Last; frame++)
        {
            winner.Show(book, frame);
            yield return Wait.Seconds(WinFrameSeconds);
        }
        (idle.Visible, winner.Visible) = (true, false);
    }

    private IEnumerator<Wait> CardOpen(DiceWinNos result)
    {
        var suits = RevealRules.ChooseSuits(Stage.Random);
        Card1.Flip(CardArt.Of(result.winNo[0], suits.Dragon));
        Card2.Flip(CardArt.Of(result.winNo[1], suits.Tiger));
        yield return Wait.Seconds(ShowdownCard.FlipSeconds);
        // Each test excludes only the other side's win, so a tie lights both cards.
        if (result.winningSpot != Spot.right)
            Card1.Highlight();
        if (result.winningSpot != Spot.left)
            Card2.Highlight();
        Timer.Instance.Dial.countdownStatus.Text = result.winningSpot == Spot.middle ? "It's a tie" : $"{result.winningSpot.Title} wins";
    }

    private IEnumerator<Wait> ShowWinningRing(DiceWinNos result)
    {
        // The cards need half a second to turn, so the result is readable before the chips move.
        yield return Wait.Seconds(1);
        BotsManager.Instance.UpdateBotData(result.botsBetsDetails);
        OnlinePlayerBets.Intsance.OnWin(result);
        ChipController.Instance.TakeChipsBack(result.winningSpot);
        Run(Celebrate(result.winningSpot));
        // Celebrate runs on its own, so the cards turn back 3 seconds after the result, however
        // long the roar is.
        yield return Wait.Seconds(2);
        SoundManager.instance?.PlayCardFlip();
        Card1.Flip(CardArt.Back);
        Card2.Flip(CardArt.Back);
    }

    private IEnumerator<Wait> Celebrate(Spot winner)
    {
        var area = UiHandler.Instance.Area(winner);
        area.ShowWin(true);
        if (winner == Spot.right)
            SoundManager.instance?.PlayTigerRoar();
        else
            SoundManager.instance?.PlayDragonRoar();
        // A roar lasts as long as its book, 0.03 seconds a frame. A tie has no roar animation, so
        // a fixed wait keeps the spot lit.
        yield return winner switch
        {
            Spot.left => Run(Roar(DragonUpperImage, DragonWinner, DragonBooks.DragonWin)),
            Spot.right => Run(Roar(TigerUpperImage, TigerWinner, DragonBooks.TigerWin)),
            _ => Wait.Seconds(TieSeconds),
        };
        area.ShowWin(false);
    }
}
