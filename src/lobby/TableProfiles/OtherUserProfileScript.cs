/*
 * Shows another player's card and carries out its four actions. Show opens it blank and waits for
 * the server's reply, while ShowBotProfile fills it at once from the values it is given; both end
 * in SetData. The buttons act on data, so they stay off until SetData has stored a profile there.
 * isBot decides whether blocking and messaging reach the server.
 */
using Models;

namespace Velmora.Lobby;

/// <summary>Another player's profile, from which to befriend, gift, message or block them.</summary>
public sealed partial class OtherUserProfileScript : TableProfile
{
    /// <summary>
    /// Replaced by an empty profile in Show, never by null, so ShowActions can read its flags
    /// before a reply has come.
    /// </summary>
    private ViewProfileResponse data = new();

    /// <summary>A computer player's: befriending, messaging and blocking change only what is on screen.</summary>
    private bool isBot;

    public static OtherUserProfileScript? instance => Live<OtherUserProfileScript>();

    private string UnblockWord => isBot ? "UnBlock" : "Unblock";

    /// <summary>
    /// The reset must come first, since ShowActions reads data and would otherwise show the
    /// previous player's friendship and block.
    /// </summary>
    public void Show(string ID)
    {
        (data, isBot) = (new ViewProfileResponse(), false);
        ShowActions(usable: false);
        OpenAndRequest(ID);
    }

    public void ShowBotProfile(
        string? name, int level, int roundsWon, int play_round, int avatar, int frame, string playerId, double balance, double chipsWon,
        string? profilePic)
    {
        // A late reply about someone else must not take the panel over.
        Socket.OnGotProfile = null;
        isBot = true;
        Open();
        // No block or friendship is passed in, so what was toggled on an earlier opening is
        // forgotten.
        SetData(new ViewProfileResponse
        {
            nickname = name ?? "",
            level = level,
            roundWon = roundsWon,
            play_round = play_round,
            avatar = avatar,
            frame = frame,
            playerId = playerId,
            balance = balance,
            win = chipsWon,
            profilePic = profilePic ?? "",
        });
    }

    public void Hide() => Panel.Visible = false;

    public override void SetData(ViewProfileResponse profile)
    {
        data = profile;
        Fill(profile, profile.frame);
        ShowActions(usable: true);
    }

    /// <summary>
    /// A computer player cannot answer, so a request to one is refused at once, in words, and nothing is sent: whether its card
    /// came from the seat or from the server.
    /// </summary>
    public void AddRemoveFriend()
    {
        if (isBot || ComputerIds.Contains(data.playerId))
        {
            AppUtils.ShowToast($"{data.nickname} is a computer player and cannot be added as a friend.");
            return;
        }
        // Asked last, because it may put up a prompt or a toast of its own.
        if (!MayAskForFriendship())
            return;
        (AddFriend.Visible, Friend.Visible, RequestSent.Visible, AddFriendButton.Interactable) = (false, false, true, false);
        // The button already says that the request is sent; no reply is awaited, and the next
        // ShowActions resets it.
        Socket.SendFriendRequest(data.playerId);
    }

    public void SendGift()
    {
        Hide();
        // Hiding leaves data in place, so the seat can still be looked up. A player who has left
        // the table has no seat, and then only a log line is written.
        if (RunningTable.Current?.Seats.FirstOrDefault(seat => seat.PlayerId == data.playerId) is { } seat)
            seat.GiftButton();
        else
            AppUtils.PrintLog($"User Not Found: {data.playerId}", AppConstants.Color.Error);
    }

    public void Message()
    {
        // Leaves the card open when it is the user's own or there is no message screen to go to.
        if (IsOwn(data.playerId) || PrivateMessageScript.instance is not { } message)
            return;
        Hide();
        // Set before the message screen is shown, so that it opens with the right recipient.
        message.PlayerId2SendMessage = isBot ? "" : data.playerId;
        message.SetVisible(true);
    }

    public void BlockUnblock()
    {
        // The word serves as both the title's verb and the confirming button. Nothing changes
        // until that button calls ToggleBlock.
        var (word, question) = data.is_blocked
            ? (UnblockWord, "Do you want to receive messages from")
            : ("Block", "Do you want to block all messages from");
        CustomDialog.instance!.Show(
            $"{word} {data.nickname}?", $"{question} {data.nickname}?", word, ToggleBlock, true, true, "Cancel", true);
    }

    protected override void Awake()
    {
        // Keeps the base class's listener, which closes the panel when the root changes.
        base.Awake();
        AddFriendButton.Clicked = AddRemoveFriend;
        SendGiftButton.Clicked = SendGift;
        MessageButton.Clicked = Message;
        BlockButton.Clicked = BlockUnblock;
    }

    /// <summary>
    /// Puts the buttons in line with data. A friend's button stays off even when the others are
    /// usable, as there is nothing left to ask.
    /// </summary>
    private void ShowActions(bool usable)
    {
        (Friend.Visible, AddFriend.Visible, RequestSent.Visible) = (data.is_friend, !data.is_friend, false);
        (Block.Visible, Unblock.Visible) = (data.is_blocked, !data.is_blocked);
        LabelBlockButton();
        AddFriendButton.Interactable = usable && !data.is_friend;
        SendGiftButton.Interactable = MessageButton.Interactable = BlockButton.Interactable = usable;
    }

    /// <summary>
    /// The order matters: the user's own card is refused silently, a guest gets the prompt instead,
    /// and only then is the other player's limit checked. A count equal to MaxFriendsCount is
    /// already full.
    /// </summary>
    private bool MayAskForFriendship()
    {
        if (IsOwn(data.playerId) || GuestPrompt.ShownInstead())
            return false;
        var isFull = data.friend_count >= AppConstants.StaticValues.MaxFriendsCount;
        if (isFull)
            AppUtils.ShowToast("This user has reached their max friends limit!");
        return !isFull;
    }

    private void ToggleBlock()
    {
        // Flipped before sending, so the server is told the new state: an unblocked player becomes
        // true here, and true is sent. The label changes without waiting for an answer.
        data.is_blocked = !data.is_blocked;
        if (!isBot)
            Socket.BlockUnBlockUser(data.is_blocked, data.playerId);
        LabelBlockButton();
    }

    /// <summary>
    /// Names what a click would do, which is the opposite of the present state.
    /// </summary>
    private void LabelBlockButton() => blockLabel.Text = data.is_blocked ? UnblockWord : "Block";
}
