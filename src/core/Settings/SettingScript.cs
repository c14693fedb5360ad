using Models;
using static Velmora.Core.AppUtils;

namespace Velmora.Core;

/// <summary>The lobby's settings: four switches, the server's links, and logout.</summary>
public sealed partial class SettingScript : View
{
    private StaticContentResponse.Data? links;

    public static SettingScript? Instance => Live<SettingScript>();

    /// <summary>Forgets the player, but not how they set the four switches.</summary>
    public static void ClearAllData()
    {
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

    public void LogoutBtn()
    {
        ClearAllData();
        CloseSettingUI();
        LoginScript.instance!.SignOut();
    }

    public void ToggleSound()
    {
        SoundImg.IsOn = CurrentUser.Sound = !CurrentUser.Sound;
        SoundManager.instance?.canPlaySound = CurrentUser.Sound;
    }

    public void ToggleMusic() => MusicImg.IsOn = CurrentUser.Music = !CurrentUser.Music;

    public void ToggleVibration() => VibrationImg.IsOn = CurrentUser.Vibration = !CurrentUser.Vibration;

    public void ToggleFriend() => FriendImg.IsOn = CurrentUser.FriendRequests = !CurrentUser.FriendRequests;

    public void RateusBtn() => Open(links?.rate_us);

    public void PolicyBtn() => Open(links?.policy);

    public void RulesBtn() => Open(links?.rules);

    public void InviteFriendBtn() => Open(links?.inviteFriend);

    public void SupportBtn()
    {
        if (links != null)
            OpenEmail(links.support, subject: "", body: "");
    }

    private static void Open(string? url)
    {
        if (url != null)
            OpenUrl(url);
    }

    private void OnLinks(StaticContentResponse reply)
    {
        if (reply.status != 1)
        {
            ShowToast(reply.message);
            return;
        }
        links = reply.data;
        PrintLog("StaticContentData =====> " + Json.Write(reply), AppConstants.Color.Logs);
    }
}
