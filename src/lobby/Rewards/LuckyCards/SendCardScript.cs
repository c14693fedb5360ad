/*
 * Sends lucky cards to one friend or to all. Opening the panel requests the friends list, and
 * OnGotFriends rebuilds the rows and marks those already served. Share marks its rows as sent
 * before the server answers, then requests the list again on success or takes the marks back on
 * failure.
 */
using Models;

namespace Velmora.Lobby;

/// <summary>The list from which lucky cards are sent to friends.</summary>
public sealed partial class SendCardScript : View
{
    public static SendCardScript? instance => Live<SendCardScript>();

    public void HideAndShow(bool visible)
    {
        Panel.Visible = visible;
        if (visible)
            RequestFriends();
    }

    public void ShareCardFriendBtn(string id) => Share(id, ShareHolder.Rows.FindAll(row => row.Data.numeric_id == id));

    /// <summary>
    /// FindAll makes a new list of the rows still open, so a failure reopens these and leaves rows
    /// sent earlier alone.
    /// </summary>
    public void AllFriendShareCardBtn() => Share(ShareCardsForm.Everyone, ShareHolder.Rows.FindAll(row => row.SendButton!.Interactable));

    private void RequestFriends()
    {
        // The handler is set before the request goes out, so that it is in place when the reply
        // comes.
        GlobalSocketHandler.instance!.OnGotFriendsList = OnGotFriends;
        GlobalSocketHandler.instance.GetFriendsList();
    }

    private void OnGotFriends(FriendListResponse reply)
    {
        // Clamping keeps the bar within its range: a count of 7 with 5 friends shows 5/5.
        var (friends, sent) = (reply.friendList, Math.Clamp(reply.counting, 0, reply.friendList.Count));
        if (friends.Count > 0)
            CountSendValue.Text = $"{sent}/{friends.Count}";
        // Exists is false for an empty list, which also keeps the division from meeting zero
        // friends.
        if (friends.Exists(friend => friend.CardCheck))
            (Sliders.Bar.FillAmount, Sliders.Visible) = ((float)sent / friends.Count, true);
        ShareHolder.Show(friends.Select(ShareItem));
        foreach (var row in ShareHolder.Rows)
            Mark(row, sent: row.Data.CardCheck);
    }

    private Friend ShareItem(FriendListResponse.Friends friend) =>
        new(friend, FriendRows.RowWidth) { SendButton = Buttons.Positive("Send", () => ShareCardFriendBtn(friend.numeric_id)) };

    private void Share(string friend, List<Friend> rows)
    {
        rows.ForEach(row => Mark(row, sent: true));
        var form = new ShareCardsForm { token = CurrentUser.Token ?? "", friend = friend };
        WebRequestHandler.Post<ShareCardsResponse>(this, AppConstants.Api.SherCardFriends, form, OnSeeCardsProcessed, failed: Restore);

        void OnSeeCardsProcessed(ShareCardsResponse reply)
        {
            if (reply.status == 1)
            {
                RequestFriends();
                return;
            }
            AppUtils.ShowToast(reply.message);
            Restore();
        }

        void Restore() => rows.ForEach(row => Mark(row, sent: false));
    }

    private void Mark(Friend row, bool sent)
    {
        // The list may have been rebuilt while a request was running, so Share can still hold rows
        // that are gone.
        if (!row.IsAlive)
            return;
        (row.SendButton!.Caption.Text, row.SendButton.Interactable) = (sent ? "Sent!" : "Send", !sent);
        // Looks at all current rows, so Send All stays enabled while at least one can still be
        // sent to.
        sendAll.Interactable = ShareHolder.Rows.Exists(other => other.SendButton!.Interactable);
    }
}
