using Models;
using static Velmora.Core.AppUtils;
using LogColor = Velmora.Core.AppConstants.Color;

namespace Velmora.Core;

/// <summary>
/// Signs the player in, by the stored token or from its panel, each time that the lobby is made, and fetches the profile.
/// </summary>
public sealed partial class LoginScript : View
{
    internal const string SocialLoginFailed = "Facebook Login Failed";

    private const double FailSafeSeconds = 2;

    private readonly bool turnsOnlyToSignIn;

    private bool hasProfile;

    /// <param name="turnsOnlyToSignIn">Leaves the window as it stands unless the panel has to be shown: the road into a game's
    /// own scene fetches the profile of a player who is signed in without turning the window twice.</param>
    public LoginScript(bool turnsOnlyToSignIn = false) => this.turnsOnlyToSignIn = turnsOnlyToSignIn;

    public static LoginScript? instance => Live<LoginScript>();

    /// <summary>A profile has come and <see cref="CurrentUser"/> holds it: after a sign-in, a return to the lobby, or a refresh.</summary>
    public static Signal<ProfileResponse.Data> ProfileLoaded => Stage.Current.State<Signal<ProfileResponse.Data>>();

    /// <summary>The player logged out or changed account, or the token was refused, and the login panel covers the lobby.</summary>
    public static Signal<LoginScript> LoggedOut => Stage.Current.State<Signal<LoginScript>>();

    /// <summary>From the sending of a login until the connection has taken the new token.</summary>
    internal bool IsReplacingToken { get; private set; }

    public void Show()
    {
        if (turnsOnlyToSignIn)
            SetOrientation(ScreenOrientation.LandscapeLeft);
        LoginPanel.Visible = true;
        SetLoading(false);
    }

    public void Hide() => LoginPanel.Visible = false;

    public void GuestLogin()
    {
        SetLoading(true);
        LogIn(AppConstants.Api.GuestAccess, new DeviceIdForm(CurrentUser.Secrets.DeviceId));
    }

    public void TestLoginWithCustomDeviceId(TextInput input)
    {
        if (input.Text != "")
            LogIn(AppConstants.Api.GuestAccess, new DeviceIdForm(input.Text));
    }

    public void FaceBookLogin()
    {
        SetLoading(true);
        try
        {
            SocialAccount.instance!.LogInWithReadPermissions(this, SocialAccount.Permissions, OnSocialLogin);
        }
        catch (Exception error)
        {
            Fail("Something Went Wrong, Facebook Login Failed");
            PrintLog($"FB Login Exception: {error}", LogColor.Error);
            CrashReportHandler.LogException(error);
        }
    }

    public void GetProfile()
    {
        var token = CurrentUser.Token ?? "";
        WebRequestHandler.instance!.Post(this, AppConstants.Api.GetProfile, Json.Write(new TokenForm(token)), (text, _) =>
        {
            // A reply that outlived its sign-in would bring the lobby back, or wipe the next player's token.
            if (token == CurrentUser.Secrets.Token)
                OnGotProfile(text);
        });
    }

    /// <summary>Covers the lobby with the login panel, and tells the server that the token is done with.</summary>
    internal void SignOut()
    {
        (hasProfile, CurrentUser.HasProfile) = (false, false);
        LoggedOut.Raise(this);
        Show();
        GlobalSocketHandler.instance!.Emit(AppEvents.Logout);
    }

    protected override void Awake()
    {
        if (!turnsOnlyToSignIn)
            SetOrientation(ScreenOrientation.LandscapeLeft);
    }

    protected override void Start()
    {
        if (!CurrentUser.isLoggedIn)
        {
            Show();
            return;
        }
        CurrentUser.Token = CurrentUser.Secrets.Token;
        if (GuestScript.instance!.TakeUnfinishedLogin())
            OnSocialLogin();
        else
            GetProfile();
    }

    private void SetLoading(bool isBusy) => (GuestBtn.Visible, FacebookBtn.Visible, LoadingObj.Visible) = (!isBusy, !isBusy, isBusy);

    private void OnSocialLogin()
    {
        var provider = SocialAccount.instance!;
        PrintLog($"Facebook ILoginResult: {provider.IsLoggedIn}", LogColor.Logs);
        if (!provider.IsLoggedIn)
        {
            Fail(SocialLoginFailed);
            return;
        }
        LoginPanel.Visible = true;
        SetLoading(true);
        provider.API(this, "/me?fields=name,picture,friends", OnSocialProfile);
    }

    private void OnSocialProfile(string? json)
    {
        PrintLog($"Facebook Details: {json}", LogColor.Logs);
        if (!Json.TryRead<FbLoginResponse>(json, out var me) || me.id == "")
        {
            Fail(SocialLoginFailed);
            return;
        }
        var form = new FbForm
        {
            id = me.id,
            name = me.name,
            device_id = CurrentUser.Secrets.DeviceId,
            picture = me.picture.data.url,
            friends = [.. me.friends.data.Where(friend => friend != null).Select(friend => friend.id)],
        };
        LogIn(AppConstants.Api.FacebookLogin, form, SocialAccount.instance!.AccessToken);
        CrashReportHandler.SetKey("IGraphResult_FB", Json.Write(me));
    }

    private void LogIn(string url, object form, string? bearer = null)
    {
        IsReplacingToken = true;
        WebRequestHandler.instance!.Post(this, url, Json.Write(form), OnGotData, bearer);
    }

    private void OnGotData(string text, bool success)
    {
        if (!Json.TryRead<LoginResponse>(text, out var reply) || reply is { status: 1, data.token: "" })
        {
            CrashReportHandler.LogException(new InvalidDataException("The login reply cannot be read."));
            CustomDialog.instance!.Show(
                "Something Went Wroog!",
                "An unexpected response from the server has been recived. Please try again later. "
                    + "If the problem persists, please contact support.",
                "Exit",
                Stage.Host.Quit);
            return;
        }
        if (reply.status != 1)
        {
            Fail(reply.message);
            return;
        }

        // A guest who signs in to an older account becomes another player, in a lobby that still shows the guest's things.
        if (hasProfile && reply.data.numeric_id != CurrentUser.UserID)
            LoggedOut.Raise(this);
        CurrentUser.Secrets.Token = reply.data.token;
        CurrentUser.Fill(reply.data);
        PrintLog("Name from FB API: " + reply.data.name, LogColor.Logs);
        Announce();
    }

    private void Announce()
    {
        var failSafe = After(FailSafeSeconds, () => GoOn("Invoking FailSafe Login As 'loginEvent' Did Not Respond"));
        SocketClient.instance!.Authenticate();
        GlobalSocketHandler.instance!.Emit(AppEvents.Login, new PlayerIdForm(CurrentUser.PlayerId), answer =>
        {
            failSafe.Stop();
            if (IsAlive)
                GoOn($"loginEvent CallBack: {answer}");
        });

        void GoOn(string why)
        {
            PrintLog(why, LogColor.SocketEvent);
            IsReplacingToken = false;
            GetProfile();
        }
    }

    // A guest who tried to sign in to an account goes on as the guest.
    private void Fail(string message)
    {
        IsReplacingToken = false;
        SetLoading(false);
        ShowToast(message);
        if (!CurrentUser.isLoggedIn)
            return;
        Hide();
        if (!hasProfile)
            GetProfile();
    }

    private void OnGotProfile(string text)
    {
        if (!Json.TryRead<ProfileResponse>(text, out var reply) || reply is { status: 1, data.numeric_id: 0 })
        {
            WebRequestHandler.OfferRetry(GetProfile);
            return;
        }
        PrintLog("Name from Profile API: " + reply.data.nickname, LogColor.Logs);
        if (reply.status != 1)
        {
            CurrentUser.Clean();
            ShowToast(reply.message);
            SignOut();
            return;
        }
        (hasProfile, CurrentUser.HasProfile) = (true, true);
        CurrentUser.Fill(reply.data);
        Hide();
        ProfileLoaded.Raise(reply.data);
        CrashReportHandler.SetUserId();
        CrashReportHandler.SetKey("GetProfile_Login", text);
    }
}
