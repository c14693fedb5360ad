namespace Velmora.Lobby;

/// <summary>A line of the table's chat: the player's own on the right, another's on the left.</summary>
public sealed class ChatItem : Row
{
    private const float FaceSize = 68, Margin = 22;

    public ChatItem(float width, bool isOwn, string message) : base(gap: 14, Align.Start)
    {
        var (portrait, room) = (new Portrait(FaceSize), width - 2 * (FaceSize + Margin) - 28);
        ProfileImage = portrait.Face;
        var bubble = new Column(gap: 4, Align.Start)
        {
            new Row(gap: 16)
            {
                (Name = new Label(TextStyle.Amount.Sized(24)).Named("Name").Fit(room - 130)),
                (Time = new Label(TextStyle.Hint.Sized(24)).Named("Time")),
            },
            (Message = new Label(TextStyle.Body.Sized(28), message).Named("Message").Wrap(room)),
        }.Padded(Margin, 12).On(isOwn ? Faces.ChosenRow : Faces.Row);

        // A short line keeps its bubble tight; one that wraps is set flush left.
        Message.UpdateLayout();
        if (Message.Size.Y > 2 * Message.Style.Size)
            Message.Wrap(room, Align.Start);

        Node[] parts = [portrait, bubble, new Spacer()];
        this.Named(isOwn ? "OwnLine" : "OthersLine").AtLeast(width).Add(isOwn ? parts.Reverse() : parts);
    }

    public new Label Name { get; }

    public Label Time { get; }

    public Label Message { get; }

    public Picture ProfileImage { get; }
}
