using Models;

namespace Velmora.Lobby;

/// <summary>The lobby's home: the player's summary, the games, and the way to every other screen. Each visit has a new one.</summary>
public sealed partial class HomeScript : View, IToastLine
{
    private const int FramesOnIcon = 70;

    public static HomeScript? instance => Live<HomeScript>();

    /// <summary>Refreshes the whole home from the session, whichever way it is to end.</summary>
    public void HideOrShow(bool visible)
    {
        AppUtils.PrintLog($"Current Socket URL: {AppConstants.Api.SocketURL}", AppConstants.Color.Logs);
        AppUtils.PrintLog($"Current API URL: {AppConstants.Api.BaseURL}", AppConstants.Color.Logs);
        GlobalSocketHandler.instance?.EnterLobby();
        LeaderboardScript.instance?.SelectionLeaderboard(LeaderboardScript.Week);
        ShowSummary();
        (HomePanel.Visible, Loading.Visible) = (visible, false);
        ShowLastGame();
        GlobalSocketHandler.instance?.SetOnlinePlayers(OnlinePlayer);
        king.Visible |= CurrentUser.Vip == VIP.King;
        queen.Visible |= CurrentUser.Vip == VIP.Queen;
    }

    /// <summary>Comes back to the home after the profile was saved.</summary>
    public void ShowHomeUI()
    {
        AppUtils.SetOrientation(ScreenOrientation.LandscapeLeft);
        Loading.Visible = false;
        UserBalance.Text = CurrentUser.BalanceString;
        Profile.Sprite = AppUtils.GetAvatar(CurrentUser.ProfileId) ?? Profile.Sprite;
        HomePanel.Visible = true;
    }

    public void UpdateProfile(Sprite? picture) => Profile.Sprite = picture;

    public void ProfileBtn() => ProfileScript.instance?.Show();

    public void ProfileFrameBtn() => ProfileFrame.instance?.HideAndShow(true);

    public void SpinWheelBtn() => SpinnerScript.instance?.HideShowSpinnerPanel(true);

    public void LuckyCardBtn() => LuckyCardScript.instance?.HideAndShow(true);

    public void FriendsBtn() => FriendsScript.instance?.Show();

    public void LeaderboardBtn() => LeaderboardScript.instance?.HideAndShow(true);

    public void SettingsBtn() => SettingScript.Instance?.ShowSettingUI();

    public void BankBtn() => BankAndVipScript.Instance?.BankButton(true);

    public void VipBtn() => BankAndVipScript.Instance?.VipButton(true);

    public void CopyReferCode()
    {
        Stage.Host.Clipboard = CurrentUser.refer_id ?? "";
        AppUtils.ShowToast("Copied to clipboard!");
    }

    public void FacebookBtn() => AppUtils.ShareTextOnFacebook(AppConstants.StaticValues.ShareMessage + CurrentUser.refer_id);

    public void WhatsAppBtn() => AppUtils.ShareTextOnWhatsApp(AppConstants.StaticValues.ShareMessage + CurrentUser.refer_id);

    /// <summary>A tester's top-up, which only a server that allows it grants. No control of the home is bound to it.</summary>
    public void AddTestBalance(string amount)
    {
        var form = new AddChipForm { token = CurrentUser.Token ?? "", chip_amount = amount };
        WebRequestHandler.Post<AddChipResponse>(this, AppConstants.Api.AddChips, form, reply =>
        {
            if (reply.status != 1 || !double.TryParse(amount, out var added))
            {
                AppUtils.ShowToast(reply.message);
                return;
            }
            CurrentUser.Balance += added;
            AppUtils.ShowToast($"Successfully Added {AppUtils.ToCurrencyFormat(added)}");
        });
    }

    protected override void Awake()
    {
        LoginScript.ProfileLoaded.Listen(this, OnProfileLoaded);
        LoginScript.LoggedOut.Listen(this, OnLoggedOut);
        CurrentUser.BalanceChanged.Listen(this, () => UserBalance.Text = CurrentUser.BalanceString);
        GlobalSocketHandler.LevelBonusReceived.Listen(this, _ => RefreshAfterLevelUp());
        NavigationManager.LaunchStarted.Listen(this, index => GameButtons[index].LoadingPanel.Visible = true);
        NavigationManager.LaunchProgressed.Listen(this, download => GameButtons[download.ButtonIndex].Progress.Text = download.Text);
        NavigationManager.LaunchFailed.Listen(this, EnableGameButtons);
    }

    protected override void Start() => Run(AnimateFrameIcon());

    private void OnProfileLoaded(ProfileResponse.Data profile)
    {
        (BankButton.Visible, VipButton.Visible) = (profile.bank > 0, profile.vipPassShow);
        HideOrShow(true);
    }

    // A table's round can end after its player came back here, and pay a level's bonus that no table will report. The home
    // then reads its figures from the server again, so that they agree with the new level.
    private static void RefreshAfterLevelUp()
    {
        if (CurrentUser.isLoggedIn && AppUtils.IsInLobby)
            LoginScript.instance?.GetProfile();
    }

    /// <summary>Another account may sign in on this same home, and must not be left with this one's badge and frame.</summary>
    private void OnLoggedOut()
    {
        HideOrShow(false);
        (king.Visible, queen.Visible, Frame.Sprite) = (false, false, null);
    }

    private void ShowSummary()
    {
        UserBalance.Text = CurrentUser.BalanceString;
        ProfileScript.instance?.LoadAvatarOrPic();
        Name.Text = CurrentUser.Nickname;
        Level.Text = Math.Max(0, CurrentUser.Level).ToString();
        XpImage.FillAmount = CurrentUser.MaxXp > 0 ? (float)CurrentUser.XP / CurrentUser.MaxXp : 0;
        Win.Text = AppUtils.ToCurrencyFormat(Math.Max(0, CurrentUser.LevelUpBonus));
        ReferralCode.Text = CurrentUser.refer_id;
        AppUtils.SetFrame(CurrentUser.FrameId, Frame);
    }

    private static void ShowLastGame()
    {
        var game = CurrentUser.LastPlayedGame;
        AppUtils.PrintLog($"LastPlayedGame: {Json.Write(game)}", AppConstants.Color.Logs);
        if (!game.Show)
            return;
        game.Show = false;
        if (game.Amount > 0)
            WinLossScript.instance?.ShowWin(game.Amount, TimeSpan.FromSeconds(game.Time));
        else
            WinLossScript.instance?.ShowLoss(game.Amount, TimeSpan.FromSeconds(game.Time));
    }

    /// <summary>Each tween cuts the last one short, so only the growth's backswing is seen: a pulse, each with a new frame.</summary>
    private IEnumerator<Wait> AnimateFrameIcon()
    {
        while (true)
        {
            FrameIcon.ScaleTo(0, 0.8);
            yield return Wait.Seconds(0.5);
            FrameIcon.Sprite = AppUtils.GetFrame(AppUtils.RandomInt(1, FramesOnIcon + 1));
            FrameIcon.ScaleTo(FrameIconGrowth, 2).Eased(Ease.InBack);
            yield return Wait.Seconds(0.5);
        }
    }
}
