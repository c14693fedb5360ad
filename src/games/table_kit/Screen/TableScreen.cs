/*
 * Gives live tables their common behaviour, while each game supplies its seats, rules and chat
 * event. Start fills the user's seat, follows the balance, opens a new play record and listens for
 * a refused join. The footer's buttons end in the short methods here, which look up the live panel
 * or request object at each press and do nothing if there is none.
 */
using Models;

namespace Velmora.TableKit;

/// <summary>What every live table's screen does: it shows the user, keeps the record of the game, and opens the shared panels.</summary>
public abstract partial class TableScreen : View, IRunningTable
{
    public abstract string ChatEvent { get; }

    public abstract HowToPlay Rules { get; }

    public virtual GiftStyle GiftStyle => GiftStyle.OwnArea;

    public virtual double LeaveSeconds => 0;

    /// <summary>
    /// Leaves out free seats, which have an empty id, and the user's own.
    /// </summary>
    public IEnumerable<ITableSeat> Seats => AllSeats.Where(seat => seat.PlayerId != "" && seat.PlayerId != CurrentUser.PlayerId);

    public virtual ITableSeat? OwnSeat => Own;

    /// <summary>
    /// The footer is the only record of being seated, so hiding FooterFilled for another reason
    /// would also count as standing up.
    /// </summary>
    public bool IsSeated => FooterFilled.Visible;

    /// <summary>The table's seats, taken or not.</summary>
    protected abstract IEnumerable<ITableSeat> AllSeats { get; }

    public void Leave() => Stage.Live<TableRequest>()?.onleaveRoom();

    public void SendGift(string playerId, int giftIndex, double amount) =>
        Stage.Live<TableRequest>()?.SendGift(playerId, giftIndex, amount);

    public virtual void ShowMessage(string text, bool isPrivate) => MessageObject.Say(text, isPrivate);

    public virtual void ShowOthersMessage(OnMessageReceived message) => OthersMessageObj.Say(message);

    public void StopLoading() => loadingpnel.Visible = false;

    /// <summary>
    /// Swaps the footer's two halves on the client alone and sends no request; TakeSeat is its
    /// mirror, and both halves must change together.
    /// </summary>
    public void StandUp() => (FooterFilled.Visible, FooterEmpty.Visible) = (false, true);

    public void TakeSeat() => (FooterFilled.Visible, FooterEmpty.Visible) = (true, false);

    public void PlayerBtn() => Stage.Live<PlayersList>()?.ShowAndHide(true);

    public void GiftButton() => Own.GiftButton();

    public void ShowHideGiftsPanel(bool visible)
    {
        if (visible)
            GiftButton();
        else
            GiftScript.instance?.Hide();
    }

    public void ProfilBtn() => GameProfileScript.instance?.SetVisible(true);

    /// <summary>
    /// Only opens the chat, despite the name.
    /// </summary>
    public void ShowHideChatPanel() => ChatScript.instance?.SetVisible(true);

    public void ShowHideInviteFriendsPanel(bool visible) => InviteFriendScript.instance?.SetVisible(visible);

    public void ShowHideHelpPanel(bool visible) => GameRulesScript.instance?.SetVisible(visible);

    public void ShowHideSideMenu(bool visible) => GameMenuScript.instance?.SetVisible(visible);

    public void ShowHideTableSetting(bool visible) => GameSettingsScript.instance?.SetVisible(visible);

    /// <summary>
    /// A game that overrides this must call it, or the seat, the balance and the play time are not
    /// kept up.
    /// </summary>
    protected override void Start()
    {
        Own.Refresh();
        CurrentUser.BalanceChanged.Listen(this, Own.Refresh);
        // Set before the counter starts, since each tick adds to whichever record is here at that
        // moment.
        CurrentUser.LastPlayedGame = new LastPlayedGame();
        Run(CountPlayTime());
        SocketClient.instance?.On<JoinRefusal>(this, TableEvents.OnJoinRefused, TurnBack);
    }

    private void TurnBack(JoinRefusal refusal)
    {
        AppUtils.ShowToast(refusal.message);
        Stage.Scenes.Load(AppConstants.Scene.Main);
    }

    private static IEnumerator<Wait> CountPlayTime()
    {
        while (true)
        {
            // Waiting comes first, so only whole seconds count: 2.5 seconds at the table add 2.
            yield return Wait.Seconds(1);
            CurrentUser.LastPlayedGame.Time++;
        }
    }
}
