/*
 * Keeps the state of one seat: free, open to an invitation, or taken. The visibility of Filled is
 * the record of a taken seat, and TakeSeat, LeaveSeat and SetInvitable switch it together with the
 * two free faces so that one of the three shows. Taking and leaving both end in ResetPlayer, which
 * clears the picture, status, ring and stakes of the last round. The two tags hold the bet totals,
 * and the win routine is kept in a field so that a reset or a newer win can stop it.
 */
namespace AndarBahar;

/// <summary>One of the five seats: free, to sit in or to invite a friend to, or showing a player with their stakes and turn.</summary>
public partial class AndarBaharPlayer : Seat
{
    /// <summary>
    /// 200 steps of 5 degrees make 1000 degrees, a little under three full rotations, with 200 ×
    /// 0.01 = 2 seconds of waiting.
    /// </summary>
    private const int WinTurns = 200;
    private const float WinTurnDegrees = 5;
    private const double WinTurnSeconds = 0.01;

    private Routine? winning;

    /// <summary>The server's number of the seat that is shown here.</summary>
    public int Seat { get; set; }

    public PlayerDetail? playerData { get; private set; }

    public bool IsSeatTaken => Filled.Visible;

    /// <summary>
    /// The type alone is not enough, since the OwnPlayer seat can hold somebody else while the user
    /// watches.
    /// </summary>
    public bool IsCurrentPlayerSeated => this is OwnPlayer && PlayerId == CurrentUser.PlayerId;

    public double AndarBets => tags[(int)Spots.Andar].Total;

    public double BaharBets => tags[(int)Spots.Bahar].Total;

    protected static AndarBahar_UiHandler uiHandler => AndarBahar_UiHandler.instance;

    /// <summary>Where winnings fly to.</summary>
    protected virtual Vector2 Purse => place.Portrait - new Vector2(0, 80);

    public virtual void TakeSeat(PlayerDetail data)
    {
        // Comes first because IsCurrentPlayerSeated, read below and by the override in OwnPlayer,
        // compares the id of the player now in the seat.
        SetPlayerData(data);
        (Empty.Visible, Invite.Visible, Filled.Visible) = (false, false, true);
        // This sets both tags to zero, so a player who takes the same seat again with newer data
        // loses the stakes shown so far.
        ResetPlayer();
        var name = IsCurrentPlayerSeated ? "You" : data.nickName;
        AppUtils.PrintLog($"Player: {name} Seated: {Seat} | Expected: {data.position}", SocketHandler.LogColor);
    }

    /// <param name="keepsBalance">For when the new one would give a result away.</param>
    public void SetPlayerData(PlayerDetail data, bool keepsBalance = false)
    {
        (playerData, Balance) = (data, keepsBalance ? Balance : data.balance);
        ShowPlayer(data.playerId, data.nickName, data.avatar, data.profilePic, data.frame);
    }

    public virtual void LeaveSeat()
    {
        // Has to precede the check below: when the user leaves their own seat, it must already be
        // vacated for the seat to offer Sit and not Invite.
        Vacate();
        Invite.Visible = uiHandler.CurrentPlayer.IsCurrentPlayerSeated;
        Empty.Visible = !Invite.Visible;
        ResetPlayer();
    }

    public void SetInvitable()
    {
        Vacate();
        (Empty.Visible, Invite.Visible) = (false, true);
    }

    public virtual void ResetPlayer()
    {
        winning?.Stop();
        // A stopped routine never reaches its own last line, so the picture has to be hidden here.
        WinImage.Visible = false;
        HideStatus();
        Timer.Reset();
        UpdateBet(0, 0);
    }

    public void SelectSeat()
    {
        AppUtils.PrintLog($"Selected Seat: {Seat}", SocketHandler.LogColor);
        AndarBahar_ServerRequest.instance.SelectSeat(Seat);
    }

    public void InviteFriends() => FriendsScript.instance?.SetInvitePanelVisible(true);

    public override void GiftButton()
    {
        if (IsSeatTaken && uiHandler.CurrentPlayer.IsCurrentPlayerSeated)
            GiftScript.instance?.Show(PlayerId);
    }

    public override void OtherUserProfile()
    {
        if (IsCurrentPlayerSeated)
            uiHandler.ProfilBtn();
        else
            base.OtherUserProfile();
    }

    public void ShowMessage(string msg, bool IsPrivate) => MessageObject.Say(msg, IsPrivate);

    /// <summary>
    /// On the user's own seat the text is stored but the medallion stays hidden.
    /// </summary>
    public void ShowStatus(string status) => (BetStatusText.Text, BetStatus.Visible) = (status, !IsCurrentPlayerSeated);

    public void HideStatus() => (BetStatusText.Text, BetStatus.Visible) = ("", false);

    public void UpdateBet(double A, double B)
    {
        tags[(int)Spots.Andar].Set(A);
        tags[(int)Spots.Bahar].Set(B);
    }

    public void SkipTurn()
    {
        Timer.Visible = false;
        uiHandler.ShowStatusText(AndarBaharText.Skipped(Nickname));
    }

    /// <summary>
    /// The server's chip event brings other players' bets here and leaves out the user's own.
    /// </summary>
    public void AddPlayerBet(OnPlayerBet playerBet)
    {
        SoundManager.instance?.PlayOnBet();
        Balance -= playerBet.chip;
        // Anything that is not Andar counts as Bahar, which keeps the tag index within its two
        // entries.
        ShowBet(playerBet.spot == Spots.Andar ? Spots.Andar : Spots.Bahar, playerBet.chip);
    }

    public void ShowBet(Spots side, double amount)
    {
        Timer.Visible = false;
        tags[(int)side].Receive(amount, from: place.Portrait);
        uiHandler.ShowStatusText(AndarBaharText.Bet(Nickname, amount, side));
    }

    /// <summary>
    /// Each tag compares itself with the winning side: a match flies to Purse with its winnings,
    /// the other flies to the deck, and an empty tag does nothing.
    /// </summary>
    public void OnWinBetAnimation(Spots spot) => Array.ForEach(tags, tag => tag.Settle(spot, Purse));

    /// <param name="balance">With the winnings in it.</param>
    public virtual void PlayWinAnimation(double balance)
    {
        AppUtils.PrintLog("Win Animation====> " + Nickname, SocketHandler.LogColor);
        // The user's own figure is left alone here; OwnPlayer takes it from CurrentUser in
        // ShowUserBalance.
        if (!IsCurrentPlayerSeated)
            Balance = balance;
        winning?.Stop();
        winning = Run(Celebrate());
    }

    /// <summary>
    /// Shows neither free face, so the caller must choose one afterwards.
    /// </summary>
    private void Vacate()
    {
        (playerData, Filled.Visible) = (null, false);
        ClearPlayer();
    }

    private IEnumerator<Wait> Celebrate()
    {
        (WinImage.Visible, WinImage.Rotation) = (true, 0);
        // Frames count up from 00 and the loop ends at the first number without a picture, so a
        // gap in the numbering cuts the clip short. If 00 is missing, the sprite already set goes
        // straight to turning.
        for (var frame = 0; Stage.Content.FindSprite($"{AndarBaharBooks.WinPath}{frame:00}") is { } picture; frame++)
        {
            WinImage.Sprite = picture;
            yield return Wait.NextStep;
        }

        for (var turn = 0; turn < WinTurns; turn++)
        {
            WinImage.Rotation += WinTurnDegrees;
            yield return Wait.Seconds(WinTurnSeconds);
        }

        WinImage.Visible = false;
    }
}
