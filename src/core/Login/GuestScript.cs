namespace Velmora.Core;

/// <summary>Tells a guest that friends need an account, and offers the sign-in. One panel serves both orientations.</summary>
public sealed class GuestScript : View
{
    private bool hasUnfinishedLogin;

    public static GuestScript? instance => Live<GuestScript>();

    public void Show() => Root.Visible = true;

    public void Hide() => Root.Visible = false;

    public void ShowGuest() => Show();

    public void HideGuest() => Hide();

    public void FacebookLogin()
    {
        Hide();
        if (LoginScript.instance is { } login)
            login.FaceBookLogin();
        else
            SocialAccount.instance!.LogInWithReadPermissions(this, SocialAccount.Permissions, FinishInLobby);
    }

    /// <summary>Whether the lobby was opened to finish a sign-in begun at a table. It says so once.</summary>
    internal bool TakeUnfinishedLogin()
    {
        var had = hasUnfinishedLogin;
        hasUnfinishedLogin = false;
        return had;
    }

    protected override Node Layout() => new Popup("Play with Friends", width: 820)
    {
        Controls.Emblem(Icon.AccountMultiplePlus),
        new Label(TextStyle.Body.Sized(32), "You are playing as a guest. Sign in with a Velmora account to play with friends.").Wrap(680),
        new Label(TextStyle.Hint, "A new account keeps the chips that you have."),
        new Row(gap: 32) { Buttons.Secondary("Not Now", Hide), Buttons.Primary("Sign In", FacebookLogin, Icon.AccountCircle) },
    }.Named("GuestPrompt").Ordered(Layers.GuestPrompt);

    protected override void Awake() => NavigationManager.RootShown.Listen(this, Hide);

    // The account may be another player than the one in the seat, so the table is left first.
    private void FinishInLobby()
    {
        if (!SocialAccount.instance!.IsLoggedIn)
        {
            AppUtils.ShowToast(LoginScript.SocialLoginFailed);
            return;
        }
        hasUnfinishedLogin = true;
        RunningTable.Current?.Leave();
        Stage.Scenes.Load(AppConstants.Scene.Main);
    }
}
