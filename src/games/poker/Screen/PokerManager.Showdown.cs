/*
 * Collects the shares that the server awards at the end of a hand and plays them out on the table.
 * Shares enter winArr through TakeShare; the showdown message then merges them by player, shows
 * the hands and starts StartWinnigDistribution, which gives each winner four seconds.
 * startWinShareChe closes the list to further shares and lets the distribution go ahead. A reset
 * lowers that flag and empties the list, and the distribution reads both to know that it must end.
 */
namespace Poker;

// The end of a hand: the shares, the cards shown, each winner in turn, and the reset that waits for the next hand.
public sealed partial class PokerManager
{
    /// <summary>
    /// The first winner waits one second and the others follow four seconds apart. Card lighting
    /// ends after 0.1 + 3.5 = 3.6 seconds and a win label after 3.4, so both are over before the
    /// next winner; keep them under WinnerSeconds.
    /// </summary>
    private const double FirstWinner = 1, WinnerSeconds = 4, LightDelay = 0.1, LightSeconds = 3.5;
    private const double WinLabelFlight = 0.7, WinLabelLife = 1.3;

    private const int WinLabelCount = 10;
    private const double WinTagSeconds = 3.4;
    private const float WinTagRise = 40;

    /// <summary>
    /// Kept so that a second showdown message can stop the running distribution before it starts
    /// another.
    /// </summary>
    private Routine? distribution;

    /// <summary>One label a place in the list of winners, shown over the winner with the share that they took.</summary>
    public Label[] winShareTxt { get; } = [.. Enumerable.Range(0, WinLabelCount).Select(place =>
        new Label(TextStyle.Amount.Sized(34).In(Palette.Win)).Named($"WinShare{place}"))];

    /// <summary>Per win label: in use, the seat that won, and that seat's chips after it.</summary>
    public bool[] winShareChe { get; } = new bool[WinLabelCount];

    public int[] winShareValue { get; } = new int[WinLabelCount];

    public double[] winChips { get; } = new double[WinLabelCount];

    public List<ChipsShare> winArr { get; private set; } = [];

    /// <summary>
    /// Raised by the showdown message or by a share that goes first, and lowered by reset. While it
    /// is up, TakeShare drops whatever arrives.
    /// </summary>
    public bool startWinShareChe { get; private set; }

    public void OnChipsShareConnected(ChipsShare share) => TakeShare(share, first: false);

    /// <summary>
    /// This share goes to the head of the list and closes it at once, so shares after it are
    /// dropped until the reset.
    /// </summary>
    public void OnChipsShare2Connected(ChipsShare share) => TakeShare(share, first: true);

    public void OnStartWinShareConnected(OnStartWinShare showdown)
    {
        ShowStatus("Showdown");
        // Merged first, because the losers, the reveal and the distribution below all read winArr
        // as one entry a player.
        winArr = Merge(winArr);
        var losers = showdown.hands.Where(hand => !winArr.Exists(win => win.playerId == hand.playerId)).ToList();
        startWinShareChe = true;
        // Hands that carry neither card index are skipped. This must come before the next loop,
        // which reveals a seat only if its Card1Sprite is filled.
        foreach (var hand in showdown.hands.Where(hand => hand.card1Index != "" || hand.card2Index != ""))
            ShowHand(hand);
        // One winner with a named hand is enough to reveal the others still in the hand. If no
        // winner has one, or a seat has no sprite, GetDisplayCard is called instead.
        var reveal = winArr.Exists(win => win.handName != "");
        foreach (var view in Players.Where(view =>
            view.IsSeatTaken && view.PlayerId != CurrentUser.PlayerId && view.HasCards && !view.IsFold))
        {
            if (reveal && view.Card1Sprite != null)
                view.RevealCards();
            else
                view.GetDisplayCard();
        }
        if (!winArr.Exists(win => win.playerId == CurrentUser.PlayerId) && CurrentPlayer.IsCurrentPlayerSeated)
            CurrentPlayer.ShowXp(2);
        // Two distributions at once would take the same shares off PotValue twice.
        distribution?.Stop();
        distribution = Run(StartWinnigDistribution());
        foreach (var loser in losers)
        {
            if (SeatOf(loser.playerId) is { IsFold: false } view)
                view.ShowLossHand(loser.strName);
        }
    }

    public void OnWinConnected()
    {
        HideBar();
        setYouPanel(false);
    }

    public void OnResetConnected(Reset end)
    {
        // A message without an entry for the user leaves the balance as it is.
        foreach (var entry in end.playerBalance.Where(entry => entry.playerId == CurrentUser.PlayerId))
        {
            AppUtils.PrintLog($"Balance Updated... Old: {CurrentUser.Balance} New: {entry.balance}", SocketHandler.LogColor);
            CurrentUser.Balance = entry.balance;
        }
        reset();
    }

    public void reset()
    {
        // Taken out of the field before it runs, so a callback that sets CallOnReset again keeps
        // its new value for the next reset. It runs before the clearing below and so still finds
        // the finished hand's state.
        var waiting = CallOnReset;
        CallOnReset = null;
        waiting?.Invoke();
        (IsRejoined, rejoinedTurn) = (false, null);
        (CallValue, betBtnValue) = (0, 0);
        HideBar();
        // The distribution is not stopped here: it reads winArr.Count anew on each pass, finds 0
        // and ends after its current wait.
        winArr = [];
        startWinShareChe = false;
        PotValue = 0;
        potText.Text = "";
        potTxtBoard.Visible = false;
        IsRoundStarted = false;
        // With the flags down, a win label that is still fading no longer writes its recorded
        // chips to a seat.
        Array.Clear(winShareChe);
        foreach (var label in winShareTxt)
            label.Parent!.Visible = false;
        CommunityCards = new CommunityCard?[5];
        Array.Clear(centerCards);
        Array.Clear(centerCards2);
        CardsHolder.Clear();
        foreach (var player in Players)
        {
            player.ResetPlayer();
            player.SetBetVisible(false, 0);
        }
        setYouPanel(false);
    }

    /// <summary>The winners one after the other: burst, hand name, cards lit, and the share flown from the pot.</summary>
    public IEnumerator<Wait> StartWinnigDistribution()
    {
        // A reset within this second lowers startWinShareChe, and the routine then ends without
        // showing a winner.
        yield return Wait.Seconds(FirstWinner);
        if (!startWinShareChe)
            yield break;
        for (var place = 0; place < winArr.Count; place++)
        {
            var win = winArr[place];
            // The sound plays once, at the last winner: with three of them, at place 2, about nine
            // seconds in.
            if (place == winArr.Count - 1)
                SoundManager.instance?.PlayWin();
            // A ten is spelled T from here on, so 10, K, 9 becomes T, K, 9 for both the own cards
            // and the board.
            var ranks = win.winnerCards.Select(rank => rank == "10" ? "T" : rank).ToList();
            ShowWinLabel(place, win);
            if (SeatOf(win.playerId) is { } view)
            {
                view.PlayWinAnimation();
                view.ShowWinHand(win.strName);
                // A pot of 300 shared as 200 and 100 shows 100, then 0, and the board hides. A
                // winner without a seat takes nothing off it.
                PotValue -= win.winValue;
                UpdatePotValue();

                // The board goes with the last of the pot, rather than stand empty until the reset.
                if (PotValue <= 0)
                    potTxtBoard.Visible = false;
                var chips = win.chips;
                Run(PotMoveWinAnim(win.winValue, potTxtBoard.WorldPosition, view.Bet.WorldPosition, () => view.UpdateBalance(chips)));
                if (view.IsCurrentPlayerSeated)
                    CurrentUser.LastPlayedGame.Amount += (float)win.winValue;
                LightOwn(view.CardData?.card1 ?? "", view.ShownCard(second: false), ranks);
                LightOwn(view.CardData?.card2 ?? "", view.ShownCard(second: true), ranks);
            }
            else
            {
                AppUtils.PrintLog("WON PLAYER NOT FOUND: " + win.playerId, AppConstants.Color.Error);
            }
            // Done for a winner without a seat as well, who also takes the full four seconds.
            LightBoard(win, ranks);
            yield return Wait.Seconds(WinnerSeconds);
        }
    }

    /// <summary>
    /// Flies a chip label between two world positions. The flight takes 0.7 seconds and the label
    /// lives 1.3, so it rests at the end for 0.6 before it goes and landed runs.
    /// </summary>
    public IEnumerator<Wait> PotMoveWinAnim(double amount, Vector2 start, Vector2 end, Action landed)
    {
        var label = ChipLabel(amount);
        label.Position = label.PositionFor(start);
        label.MoveTo(label.PositionFor(end), WinLabelFlight).Eased(Ease.OutCubic);
        yield return Wait.Seconds(WinLabelLife);
        label.Destroy();
        landed();
    }

    /// <summary>
    /// The label of that place in the list rises over the winner with the share. When it goes, the chips that it recorded show
    /// on the seat of the number that it recorded, which by then the win chip label has brought there already.
    /// </summary>
    private void ShowWinLabel(int place, ChipsShare win)
    {
        // An eleventh winner gets no label, but the rest of their turn still plays.
        if (place >= WinLabelCount)
            return;
        // Raised before the checks below, so it can be up with no label on show; ClearWinLabel,
        // which lowers it, runs only for a label that was shown.
        winShareChe[place] = true;
        if (win.winValue > 0)
            winShareTxt[place].Text = AppUtils.Rupees(win.winValue);
        (winShareValue[place], winChips[place]) = (win.seat, win.chips);
        if (SeatOf(win.playerId) is not { } view || win.winValue <= 0)
            return;
        var tag = winShareTxt[place].Parent!;
        tag.StopAll();
        // Over another's portrait, below the banner of their hand; over the user's own, whose banner stands close above it.
        var over = view.IsCurrentUser ? Vector2.Zero : new Vector2(0, view.PortraitRadius + 20);
        var start = tag.PositionFor(view.BetAnimPosition.WorldPosition) + over;
        (tag.Visible, tag.Opacity, tag.Position, tag.Scale) = (true, 1, start, new Vector2(0.6f));
        tag.ScaleTo(1, 0.3).Eased(Ease.OutBack);
        tag.MoveTo(start + new Vector2(0, WinTagRise), WinTagSeconds).Eased(Ease.OutCubic);
        Run(ClearWinLabel(place, tag));
    }

    private IEnumerator<Wait> ClearWinLabel(int place, Node tag)
    {
        // Three seconds at full strength and 0.4 of fading make up the 3.4 that the rise takes.
        yield return Wait.Seconds(WinTagSeconds - 0.4);
        yield return tag.FadeTo(0, 0.4);
        tag.Visible = false;
        // After a reset the recorded chips belong to a finished hand and are not shown.
        if (!winShareChe[place])
            yield break;
        winShareChe[place] = false;
        Players.Find(player => player.IsSeatTaken && player.Seat == winShareValue[place])?.UpdateBalance(winChips[place]);
    }

    private void TakeShare(ChipsShare share, bool first)
    {
        if (startWinShareChe)
        {
            AppUtils.PrintLog("Win Ignoredd", AppConstants.Color.Error);
            return;
        }
        if (share.winValue == 0)
        {
            AppUtils.PrintLog("Win Ignored", AppConstants.Color.Error);
            return;
        }
        if (first)
        {
            winArr.Insert(0, share);
            startWinShareChe = true;
        }
        else
        {
            winArr.Add(share);
        }
        // The user's stack is updated at once, ahead of the animation, but only if they have a
        // seat.
        if (SeatOf(share.playerId) is { } && share.playerId == CurrentUser.PlayerId)
            CurrentUser.PokerBalance = share.chips;
    }

    /// <summary>One entry a winner: the shares of several pots summed, with the hand that has a name, and the latest stack.</summary>
    private static List<ChipsShare> Merge(List<ChipsShare> shares)
    {
        // Shares of A 200, B 50 and A 100 become A 300 and B 50, in order of first appearance. A's
        // chips come from the later share, and the hand details from the first share that names a
        // hand.
        List<ChipsShare> merged = [];
        foreach (var share in shares)
        {
            if (merged.Find(entry => entry.playerId == share.playerId) is not { } entry)
            {
                // A copy, so that the summing below does not alter the share that arrived.
                merged.Add(Copy(share));
                continue;
            }
            if (entry.handName == "" && share.handName != "")
            {
                (entry.handName, entry.strDes, entry.strName, entry.winnerCards) =
                    (share.handName, share.strDes, share.strName, [.. share.winnerCards]);
            }
            entry.winValue += share.winValue;
            entry.chips = share.chips;
        }
        return merged;
    }

    private static ChipsShare Copy(ChipsShare share) => new()
    {
        winValue = share.winValue,
        chips = share.chips,
        handName = share.handName,
        strDes = share.strDes,
        strName = share.strName,
        playerId = share.playerId,
        seat = share.seat,
        winnerCards = [.. share.winnerCards],
    };

    /// <summary>The cards of a hand shown at the showdown, which only now reach the other clients.</summary>
    private void ShowHand(OnStartWinShare.HandData hand)
    {
        if (SeatOf(hand.playerId) is not { } view || view.PlayerId == CurrentUser.PlayerId)
            return;
        // An index that yields no face keeps the sprite already there.
        view.Card1Sprite = CardFaces.Of(hand.card1Index) ?? view.Card1Sprite;
        view.Card2Sprite = CardFaces.Of(hand.card2Index) ?? view.Card2Sprite;
        view.CardData ??= new PassCard.PlayerCard { playerId = hand.playerId };
        (view.CardData.card1, view.CardData.card2) = (hand.card1, hand.card2);
        (view.CardData.card1Index, view.CardData.card2Index) = (hand.card1Index, hand.card2Index);
    }

    private void LightBoard(ChipsShare win, List<string> ranks)
    {
        // True lights the card of that slot, false dims it, and null leaves it alone. An undealt
        // slot is passed as null and skipped below.
        var lights = WinningCards.Lights(win.strName, win.strDes, ranks, [.. CommunityCards.Select(card => card?.set)]);
        for (var slot = 0; slot < lights.Length; slot++)
        {
            if (lights[slot] is not { } lit || CommunityCards[slot] is not { } card)
                continue;
            if (!lit)
            {
                card.card.Tint = PokerPlayer.Dimmed;
                continue;
            }
            After(LightDelay, () =>
            {
                // White lifts the dimming of an earlier winner, since a card can miss one hand and
                // play in the next.
                card.card.Tint = Color.White;
                Mark(card.card, LightSeconds);
            });
        }
    }

    private void LightOwn(string code, Picture card, List<string> ranks)
    {
        if (WinningCards.Plays(code, ranks))
            After(LightDelay, () => Mark(card, LightSeconds));
    }

    private void Mark(Picture card, double seconds)
    {
        // The marker is the first child, which for a seat's cards is the hidden ring added by
        // PokerPlayer.HoleCard. A child put before it would be shown in its place.
        if (card.Children.Count == 0)
            return;
        var marker = card.Children[0];
        marker.Visible = true;
        After(seconds, () => marker.Visible = false);
    }
}
