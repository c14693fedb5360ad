/*
 * Opens the user's own profile at a table through TableProfile, which asks the server and hands
 * the reply to SetData. The friends button leads to the friends screen's edit panel and closes
 * this one.
 */
using Models;

namespace Velmora.Lobby;

/// <summary>The player's own profile, as the server has it.</summary>
public sealed partial class GameProfileScript : TableProfile
{
    public static GameProfileScript? instance => Live<GameProfileScript>();

    public void SetVisible(bool visible)
    {
        ShowVip();
        UserId.Text = CurrentUser.PlayerId;
        if (visible)
            OpenAndRequest(UserId.Text);
        else
            Panel.Visible = false;
    }

    /// <summary>
    /// The frame comes from CurrentUser and not from the reply, unlike on another player's card.
    /// </summary>
    public override void SetData(ViewProfileResponse profile) => Fill(profile, CurrentUser.FrameId);

    public void AddRemoveFriend()
    {
        FriendsScript.instance?.SetEditPanelVisible(true);
        SetVisible(false);
    }

    protected override void Awake()
    {
        base.Awake();
        AddFriendButton.Clicked = AddRemoveFriend;
    }
}
