/*
 * Shows the player's profile and saves changes to it. Show fills the form from CurrentUser, and
 * the player's choices are then kept in selectedAvtar, Gender and SelectedImgPath until SaveBtn
 * posts them. OnProfileRequestProcessed copies the reply into CurrentUser and redraws from there.
 * A picture can come from the chooser or be dropped on the window, and both ways end in
 * TakePicture.
 */
using Models;

namespace Velmora.Lobby;

/// <summary>The player's own profile: their record, and their name, gender and picture to change.</summary>
public sealed partial class ProfileScript : View
{
    /// <summary>
    /// The avatar's number from 1, or 0 for none, in which case SaveBtn sends no avatar field.
    /// </summary>
    private int selectedAvtar;
    private string Gender = "";

    public static ProfileScript? instance => Live<ProfileScript>();

    /// <summary>A picture file that is chosen and not yet saved; empty when there is none.</summary>
    private string SelectedImgPath
    {
        get;
        set
        {
            // The note follows the path, so setting "" also clears it. A path that ends in cat.png
            // gives "Save to wear cat.png".
            field = value;
            pictureNote.Text = value == "" ? "" : $"Save to wear {Path.GetFileName(value)}";
        }
    } = "";

    /// <summary>
    /// Reads the values from CurrentUser again at each opening, which drops edits that were left
    /// unsaved.
    /// </summary>
    public void Show()
    {
        (NameField.Text, Balance.Text, selectedAvtar) = (CurrentUser.Nickname ?? "", CurrentUser.BalanceString, CurrentUser.ProfileId);
        LevelText.Text = CurrentUser.Level.ToString();
        WinningsText.Text = AppUtils.ToCurrencyFormat(CurrentUser.Winnings);
        GamePlayedText.Text = CurrentUser.GamePlayed.ToString();
        SelectGender(CurrentUser.Gender);
        (ProfilePanel.Visible, SelectedImgPath) = (true, "");
        king.Visible |= CurrentUser.Vip == VIP.King;
        queen.Visible |= CurrentUser.Vip == VIP.Queen;
        AppUtils.SetFrame(CurrentUser.FrameId, portrait.Frame);
        LoadAvatarOrPic();
    }

    public void Hide() => ProfilePanel.Visible = false;

    public void AvtarBtn() => AvtarPanel.Visible = true;

    public void CloseAvtarUI() => AvtarPanel.Visible = false;

    public void SelectGender(string Select)
    {
        // A value other than "male" or "female" lights neither button, yet is still kept in Gender
        // and sent on saving.
        Male.Sprite = Select == "male" ? SelectedGender : UnSelectedGender;
        Female.Sprite = Select == "female" ? SelectedGender : UnSelectedGender;
        Gender = Select.ToLowerInvariant();
    }

    /// <summary>Chooses an avatar, counted from 1, in place of any picture chosen before.</summary>
    public void SelectAvtar(int ind)
    {
        (selectedAvtar, SelectedImgPath, portrait.Face.Sprite) = (ind, "", AppUtils.GetAvatar(ind));
        MarkAvatar(ind);
    }

    public void pickImage() => chooser.Show(TakePicture);

    public void SaveBtn()
    {
        if (NameField.Text == "")
        {
            AppUtils.ShowToast("Name Can't Be Empty.");
            return;
        }
        var form = new WebForm().AddField("gender", Gender).AddField("nickname", NameField.Text).AddField("token", CurrentUser.Token);
        // A chosen picture goes before the avatar, because TakePicture leaves selectedAvtar as it
        // was. SelectAvtar clears the path, so the later choice of the two wins.
        if (SelectedImgPath != "")
        {
            // The file is read again here, since just its path was kept and it may have changed or
            // gone since. ReadPicture has already told the player when it gives null.
            if (ReadPicture(SelectedImgPath) is not { } bytes)
                return;
            form.AddBinaryData("profile_pic", bytes, "pic.png", "image/png");
        }
        else if (selectedAvtar != 0)
        {
            form.AddField("avatar", selectedAvtar.ToString());
        }
        WebRequestHandler.Post<Response>(this, AppConstants.Api.UpdateProfile, form, OnProfileRequestProcessed);
    }

    public void OnProfileRequestProcessed(Response reply)
    {
        // A refused save leaves the form as it is, so the player can correct it and try again.
        if (reply.status != 1)
        {
            AppUtils.ShowToast(reply.message);
            return;
        }
        (CurrentUser.ProfileId, CurrentUser.Pic) = (reply.data.avatar, reply.data.profile_pic);
        (CurrentUser.Nickname, CurrentUser.Balance) = (reply.data.nickname, reply.data.balance);
        (Balance.Text, selectedAvtar, SelectedImgPath) = (CurrentUser.BalanceString, reply.data.avatar, "");
        SelectGender(reply.data.gender);
        HomeScript.instance?.ShowHomeUI();
        CloseAvtarUI();
        LoginScript.instance?.GetProfile();
        // Must come after CurrentUser has taken the reply, because it reads ProfileId from there.
        LoadAvatarOrPic();
        AppUtils.ShowToast("Profile Updated Successfully!");
    }

    /// <summary>Puts the player's avatar or picture on this screen, on the home and into the session.</summary>
    public void LoadAvatarOrPic()
    {
        // ProfileId 0 means that no avatar is worn, so the marks are cleared and the portrait is
        // left to WearPicture.
        if (CurrentUser.ProfileId != 0)
            SelectAvtar(CurrentUser.ProfileId);
        else
            MarkAvatar(0);
        CurrentUser.WearPicture(Show);
    }

    protected override void Awake()
    {
        LoginScript.ProfileLoaded.Listen(this, profile => NameText.Text = profile.nickname);
        // Show does no more than switch the badges on, so they have to be cleared here before
        // another player logs in.
        LoginScript.LoggedOut.Listen(this, () => (king.Visible, queen.Visible, portrait.Frame.Sprite) = (false, false, null));
        Stage.Input.FileDropped += OnFileDropped;
        // The lobby makes its views anew for each visit; without this, a dropped file would still
        // reach the old ones.
        OnEnd(() => Stage.Input.FileDropped -= OnFileDropped);
    }

    /// <summary>The bytes of a picture file that the server will take; for any other file none, and the player is told.</summary>
    private static byte[]? ReadPicture(string path)
    {
        // Read gives null for a file that is empty, too large or unreadable, and Decode rejects
        // bytes that are not a picture.
        if (PictureFiles.Read(path, ProfileLimits.MostPictureBytes) is { } bytes && BitmapSprite.Decode(bytes) != null)
            return bytes;
        AppUtils.PrintLog($"Couldn't load texture from {path}", AppConstants.Color.Error);
        AppUtils.ShowToast(ProfileLimits.PictureRefusal);
        return null;
    }

    private void OnFileDropped(string path)
    {
        // Drops count just while the profile is shown; at other times they are ignored.
        if (!ProfilePanel.IsShown)
            return;
        chooser.Hide();
        TakePicture(path);
    }

    private void TakePicture(string path)
    {
        // Checks the file at once, so the player hears of a bad one now and not on saving. The
        // bytes are let go and the path is kept.
        if (ReadPicture(path) == null)
            return;
        SelectedImgPath = path;
        MarkAvatar(0);
    }

    private void MarkAvatar(int number)
    {
        // Number 0 matches no index + 1, so MarkAvatar(0) clears the marks.
        for (var index = 0; index < AvatarSelections.Count; index++)
            AvatarSelections[index].Visible = number == index + 1;
    }

    /// <summary>
    /// Static, so it looks up the live home and profile when it is called, and skips whichever is
    /// not there.
    /// </summary>
    private static void Show(Sprite? picture)
    {
        HomeScript.instance?.UpdateProfile(picture);
        instance?.portrait.Face.Sprite = picture;
    }
}
