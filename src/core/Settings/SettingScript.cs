/*
 * Runs the lobby's settings popup. ShowSettingUI copies the stored settings into the controls,
 * asks the server for the links and opens the panel without waiting for the reply. The switches
 * then write straight to CurrentUser, while the link buttons use whatever the last reply held.
 */
using Models;
using static Velmora.Core.AppUtils;

namespace Velmora.Core;

/// <summary>The lobby's settings: four switches, the server's links, and logout.</summary>
public sealed partial class SettingScript : View
{
    private StaticContentResponse? staticContentResponse;

    /// <summary>
    /// Null until the first reply has arrived; until then the link buttons do nothing.
    /// </summary>
    private StaticContentResponse.Data? Links => staticContentResponse?.data;

    public static SettingScript? Instance => Live<SettingScript>();

    /// <summary>Forgets the player, but not how they set the four switches.</summary>
    public static void ClearAllData()
    {
        // Keeps only what is named here, so a further setting that should outlive a logout has to
        // join this list.
        CurrentUser.CleanAllBut(
            nameof(CurrentUser.Sound), nameof(CurrentUser.Music), nameof(CurrentUser.Vibration), nameof(CurrentUser.FriendRequests));
        SocialAccount.instance?.LogOut();
    }

    public void ShowSettingUI()
    {
        (SoundImg.IsOn, MusicImg.IsOn) = (CurrentUser.Sound, CurrentUser.Music);
        (VibrationImg.IsOn, FriendImg.IsOn) = (CurrentUser.Vibration, CurrentUser.FriendRequests);
        (LoginText.Visible, LogoutText.Visible) = (!CurrentUser.IsGuest, CurrentUser.IsGuest);
        account.Text = CurrentUser.IsGuest ? "You are playing as a guest." : $"Signed in as\n{CurrentUser.Nickname}";
        PrintLog($"CurrentUser.IsGuest: {CurrentUser.IsGuest}", AppConstants.Color.Logs);
        var form = new StaticContentForm { token = CurrentUser.Token ?? "" };
        WebRequestHandler.Post<StaticContentResponse>(this, AppConstants.Api.StaticContent, form, OnLinks);
        SettingPanel.Visible = true;
    }

    public void CloseSettingUI() => SettingPanel.Visible = false;

    /// <summary>
    /// Serves guests too: the stored player is cleared and the panel closed before the login screen
    /// takes over.
    /// </summary>
    public void LogoutBtn()
    {
        ClearAllData();
        CloseSettingUI();
        LoginScript.instance!.SignOut();
    }

    /// <summary>
    /// The assignment runs from right to left: a stored true becomes false, and the switch then
    /// gets that same false. The sound player is told as well, so effects stop or start being
    /// allowed at once.
    /// </summary>
    public void ToggleSound()
    {
        SoundImg.IsOn = CurrentUser.Sound = !CurrentUser.Sound;
        SoundManager.instance?.canPlaySound = CurrentUser.Sound;
    }

    /// <summary>
    /// Only the setting is stored. The music itself follows when SoundManager next applies the
    /// settings, as the row's hint says.
    /// </summary>
    public void ToggleMusic() => MusicImg.IsOn = CurrentUser.Music = !CurrentUser.Music;

    public void ToggleVibration() => VibrationImg.IsOn = CurrentUser.Vibration = !CurrentUser.Vibration;

    public void ToggleFriend() => FriendImg.IsOn = CurrentUser.FriendRequests = !CurrentUser.FriendRequests;

    public void RateusBtn() => Open(Links?.rate_us);

    public void PolicyBtn() => Open(Links?.policy);

    public void RulesBtn() => Open(Links?.rules);

    public void InviteFriendBtn() => Open(Links?.inviteFriend);

    public void SupportBtn()
    {
        if (Links is { } links)
            OpenEmail(links.support, subject: "", body: "");
    }

    private static void Open(string? url)
    {
        if (url != null)
            OpenUrl(url);
    }

    /// <summary>The last reply stands, a refusal too: its links have no addresses.</summary>
    private void OnLinks(StaticContentResponse reply)
    {
        staticContentResponse = reply;
        if (reply.status == 1)
            PrintLog("StaticContentData =====> " + Json.Write(reply), AppConstants.Color.Logs);
        else
            ShowToast(reply.message);
    }
}
