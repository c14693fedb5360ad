/*
 * Shows the table's messages, greetings and popups, and handles leaving or switching the table.
 * Texts that fade keep their hide routine, so that a newer text can cancel the older one's delay.
 * Start greets the user, subscribes to the timer's events and the user's balance, and draws the
 * first state. Both ways out tell the server through onleaveRoom before the game is unloaded or
 * replaced.
 */
using Models;

namespace AndarBahar.UI;

/// <summary>The table's screen: its signs, its panels and the ways out. The stakes and the seating have files of their own.</summary>
public sealed partial class AndarBahar_UiHandler : TableScreen
{
    private const double StatusSeconds = 3, GreetingSeconds = 5, FirstStatusSeconds = 2, SwitchPause = 0.1, SwitchWaitSeconds = 1;

    private Routine? statusHide, greetingHide;

    public static AndarBahar_UiHandler instance => Live<AndarBahar_UiHandler>()!;

    public override string ChatEvent => Events.OnSendMessage;

    public override HowToPlay Rules => AndarBaharText.Rules;

    public override GiftStyle GiftStyle => GiftStyle.SinglesAtOnce;

    public override double LeaveSeconds => 0.3;

    /// <summary>
    /// Null while the user only watches.
    /// </summary>
    public override ITableSeat? OwnSeat => CurrentPlayer.IsCurrentPlayerSeated ? CurrentPlayer : null;

    protected override IEnumerable<ITableSeat> AllSeats => Players;

    private static AndarBahar_ServerRequest request => AndarBahar_ServerRequest.instance;

    private static AndarBahar_Timer timer => AndarBahar_Timer.instance;

    public void ShowStatusText(string text)
    {
        (StatusText.Text, statusLine.Visible) = (text, true);
        // Without this, a text shown two seconds after another would vanish one second later. The
        // game countdown sends a new text each second, so the line stays up throughout and hides
        // three seconds after the last.
        statusHide?.Stop();
        statusHide = After(StatusSeconds, () => statusLine.Visible = false);
    }

    public void ShowDealerDialog(string message)
    {
        (greeting.Text, WelcomeObject.Visible) = (message, true);
        WelcomeObject.Punch(0.08f);
        Dealer.Nod();
        greetingHide?.Stop();
        greetingHide = After(GreetingSeconds, () => WelcomeObject.Visible = false);
    }

    /// <summary>
    /// Has no time limit: the panel stays until HideMessage is called.
    /// </summary>
    public void ShowMessage(string msg) => (messageTxt.Text, messagePanel.Visible) = (msg, true);

    public void HideMessage() => messagePanel.Visible = false;

    public override void ShowMessage(string text, bool isPrivate) => CurrentPlayer.ShowMessage(text, isPrivate);

    /// <summary>
    /// A message whose sender has no seat here is dropped. One that names a receiver is shown as
    /// private.
    /// </summary>
    public override void ShowOthersMessage(OnMessageReceived message) =>
        SeatOf(message.message_send_from)?.ShowMessage(message.message_index, IsPrivate: message.message_send_to != null);

    public void SwitchTableBtn(bool visible) => SwitchTablePanel.Visible = visible;

    /// <summary>The lobby's own bank, from which chips come to the wallet without leaving the table.</summary>
    public void BankBtn(bool visible) => BankAndVipScript.Instance?.BankButton(visible);

    public void NowWatchBtn(bool visible) => NowWatchPanel.Visible = visible;

    public void SwitchTable()
    {
        SwitchTableBtn(false);
        request.onleaveRoom();
        SwitchTableScript.Instance?.SetVisible(true);
        // The cover shown just above stays up while the table is loaded again. The new screen's
        // Start takes it down after SwitchWaitSeconds.
        After(SwitchPause, () => NavigationManager.instance?.LoadGameAndUnloadAny(AppConstants.GamePrefabs.AndarBahar));
    }

    public void BackToHome()
    {
        request.onleaveRoom();
        DestroyGame();
    }

    /// <summary>
    /// Unloads without telling the server, so a caller that is still in a room has to leave it
    /// first, as BackToHome does.
    /// </summary>
    public void DestroyGame() => NavigationManager.instance?.UnLoadGame(AppConstants.GamePrefabs.AndarBahar);

    protected override void Start()
    {
        base.Start();
        ShowDealerDialog("Welcome " + CurrentUser.Nickname);
        (StatusText.Text, statusLine.Visible) = ("Starting Game", true);
        After(FirstStatusSeconds, () => statusLine.Visible = false);

        timer.onTimerStart += () => Announce(banner.ShowStart);
        timer.onTimerEnd += () => Announce(banner.ShowStop);
        CurrentUser.BalanceChanged.Listen(this, UpdateUI);
        // The listener reports later changes, so the opening balance is drawn by this direct call.
        UpdateUI();

        GlobalSocketHandler.instance?.SetOnlinePlayers(OnlinePlayer);
        After(SwitchWaitSeconds, () => SwitchTableScript.Instance?.SetVisible(false));
    }

    private static void Announce(Action slide)
    {
        // Checked when the event is raised, not when the handler is added, because the flag
        // changes with snapshots and betting.
        if (!timer.is_a_FirstRound)
            slide();
    }
}
