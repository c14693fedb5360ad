namespace Velmora.Lobby;

/// <summary>Sends one line to the player whose profile was open. It shows as a bubble, and never in the chat's list.</summary>
public sealed partial class PrivateMessageScript : View
{
    public static PrivateMessageScript? instance => Live<PrivateMessageScript>();

    /// <summary>Empty for a computer player, to whom nothing is sent.</summary>
    public string PlayerId2SendMessage { get; set; } = "";

    public void SetVisible(bool visible)
    {
        Panel.Visible = visible;
        if (!visible)
        {
            PlayerId2SendMessage = "";
            return;
        }
        audience.Text = $"Only {RunningTable.Current?.SeatOf(PlayerId2SendMessage)?.Nickname ?? "this player"} will see it";
        MessageField.TakeFocus();
    }

    public void SendPrivateMessage()
    {
        var text = MessageField.Text;
        if (text == "")
            return;
        if (RunningTable.Current is { } table)
        {
            if (PlayerId2SendMessage != "")
                GlobalSocketHandler.instance!.SendPrivateMessage(text, PlayerId2SendMessage, table.ChatEvent);
            if (table.OwnSeat != null)
                table.ShowPrivateMessage(text, PlayerId2SendMessage);
        }
        Dismiss();
    }

    protected override void Awake()
    {
        MessageField.MaxLength = ChatLimits.LongestLine;
        MessageField.Submitted += SendPrivateMessage;
        Panel.Closing = Dismiss;
        NavigationManager.RootShown.Listen(this, Dismiss);
    }

    // A draft is not kept: the next receiver may be someone else.
    private void Dismiss()
    {
        SetVisible(false);
        MessageField.Text = "";
    }
}
