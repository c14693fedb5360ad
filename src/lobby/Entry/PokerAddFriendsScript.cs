/*
 * Leads to the friends' table by two ways that meet in OnStartClicked. Creating goes there
 * directly; joining first asks the server about the code and goes on only if OnVerified accepts
 * the reply.
 */
using Poker.AddFriends.Utility;

namespace Velmora.Lobby;

/// <summary>The door of the private friends table: open a new one, or join a friend's by its code.</summary>
public sealed partial class PokerAddFriendsScript : View
{
    public static PokerAddFriendsScript? instance => Live<PokerAddFriendsScript>();

    public void PlayWithFriendsPanelSetActive(bool visible) => PlayWithFriendsPanel.Visible = visible;

    public void OnCreateNewTableClicked()
    {
        PlayWithFriendsPanelSetActive(false);
        createPanel.Visible = true;
    }

    public void OnEnterCodeClicked()
    {
        PlayWithFriendsPanelSetActive(false);
        codePanel.Visible = true;
        RoomIdValue.TakeFocus(selectAll: true);
    }

    public void OnStartClicked()
    {
        // Reached from either panel, so it hides all three.
        PlayWithFriendsPanel.Visible = createPanel.Visible = codePanel.Visible = false;
        HomeScript.instance?.AddFriendsBtn();
    }

    public void TableJoinBtn()
    {
        var code = RoomIdValue.Text;
        if (code == "")
        {
            AppUtils.ShowToast("Room Id Cannot Be Empty!");
            return;
        }
        var socket = GlobalSocketHandler.instance!;
        socket.VerifyRoomId(code);
        // The lambda holds the code that was sent, so editing the field before the reply arrives
        // does not change which table is joined.
        socket.OnVerifyRoomId = reply => OnVerified(code, reply);
    }

    private void OnVerified(string code, JoinRoomRes reply)
    {
        // The reply can arrive after this view has ended.
        if (!IsAlive)
            return;
        // A refusal leaves the code panel open for another try.
        if (reply.success != 1)
        {
            AppUtils.ShowToast(reply.massage);
            return;
        }
        // Set before OnStartClicked, so the code is in place when the game is opened.
        GlobalSocketHandler.instance!.RoomIdToJoin = code;
        OnStartClicked();
    }
}
