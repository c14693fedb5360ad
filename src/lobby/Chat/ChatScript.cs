/*
 * Keeps the chat's list and sends the user's own lines. Typed text and ready phrases meet in
 * AddOwnChatMessage, which lists the line without waiting for the server; lines from others enter
 * through AddOthersChatMessage. Both end in AddLine, which scrolls to the newest. The list, the
 * draft and the panel are reset each time RootShown fires.
 */
using Models;

namespace Velmora.Lobby;

/// <summary>The table's public chat. Its lines last as long as the table does.</summary>
public sealed partial class ChatScript : View
{
    private const double ScrollSeconds = 1;

    private Tween? scrolling;

    public static ChatScript? instance => Live<ChatScript>();

    public void SetVisible(bool visible)
    {
        Panel.Visible = visible;
        if (visible)
            MessageField.TakeFocus();
    }

    public void SendChatMessage()
    {
        if (MessageField.Text == "")
            return;
        AddOwnChatMessage(MessageField.Text);
        MessageField.Text = "";
    }

    public void SendDefaultChatMessage(string msg) => AddOwnChatMessage(msg);

    public void AddOwnChatMessage(string message)
    {
        SetVisible(false);
        // Without a running table the line is only listed. A user who has no seat still sends, but
        // gets no bubble.
        if (RunningTable.Current is { } table)
        {
            GlobalSocketHandler.instance!.SendPublicMessage(message, table.ChatEvent);
            if (table.OwnSeat != null)
                table.ShowMessage(message, isPrivate: false);
        }
        AddLine(CurrentUser.Nickname, message, isOwn: true).ProfileImage.Sprite = CurrentUser.ProfileSprite;
    }

    public void AddOthersChatMessage(OnMessageReceived message) =>
        AppUtils.SetAvatarOrPic(
            message.avatar, message.profilepic, AddLine(message.nickname, message.message_index, isOwn: false).ProfileImage);

    protected override void Awake()
    {
        MessageField.MaxLength = ChatLimits.LongestLine;
        MessageField.Submitted += SendChatMessage;
        NavigationManager.RootShown.Listen(this, () =>
        {
            ChatHolder.Clear();
            (Panel.Visible, emptyNote.Visible, MessageField.Text) = (false, true, "");
        });
    }

    /// <summary>
    /// Returns the line so that the caller can set its picture, which own and other lines get in
    /// different ways.
    /// </summary>
    private ChatItem AddLine(string? name, string message, bool isOwn)
    {
        var line = new ChatItem(LineWidth, isOwn, message);
        (line.Name.Text, line.Time.Text) = (name, Stage.Clock.GetLocalNow().ToString("HH:mm:ss"));
        emptyNote.Visible = false;
        ChatHolder.Add(line);
        ScrollToBottom();
        return line;
    }

    private void ScrollToBottom()
    {
        // The new line has to be laid out first, or Range would still be that of the shorter list.
        ChatHolder.UpdateLayout();
        var from = ChatHolder.Offset;
        scrolling?.Stop();
        // Range is read at each step, so the scroll still ends at the bottom if the list grows on
        // the way.
        scrolling = Animate(ScrollSeconds, t => ChatHolder.Offset = float.Lerp(from, ChatHolder.Range, t));
    }
}
