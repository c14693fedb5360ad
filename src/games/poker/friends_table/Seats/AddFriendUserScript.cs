namespace AddFriends.Gameplay;

/// <summary>The user's own place on the felt: their picture while they sit, a free seat that sits them down while they stand.</summary>
public sealed class AddFriendUserScript : Node
{
    private const double BubbleSeconds = 3;

    public AddFriendUserScript(Action sit, Action profile) : base("UserPlace")
    {
        Filled = new Node("Filled").With(
            Buttons.Around("Profile", portrait, profile),
            new Picture(Faces.Plate).Sized(172, 44).At(0, -80).With(new Label(TextStyle.Small, "You").Named("Name")));
        Invite = Poker.AddFriends.OnPlayerDetailsScript.FreeFace("Sit", Icon.SeatOutline, sit).Hidden();
        MessageObj = new SpeechBubble(Velmora.Engine.Anchor.BottomLeft).Named("OwnBubble");
        this.With(Filled, Invite, MessageObj.At(60, 66));
    }

    public Node Filled { get; }

    public Button Invite { get; }

    public SpeechBubble MessageObj { get; }

    private readonly Portrait portrait = new(128);

    public bool IsActive() => Filled.Visible;

    public void Refresh()
    {
        portrait.Face.Sprite = CurrentUser.ProfileSprite ?? AppUtils.GetAvatar(CurrentUser.ProfileId);
        AppUtils.SetFrame(CurrentUser.FrameId, portrait.Frame);
    }

    public void Seat(bool seated) => (Filled.Visible, Invite.Visible) = (seated, !seated);

    /// <summary>Like a friend's bubble, a second line leaves with the first one's time.</summary>
    public void ShowMessage(string msg, bool IsPrivate)
    {
        if (!Filled.Visible)
            return;
        MessageObj.Say(msg, IsPrivate);
        After(BubbleSeconds, () => MessageObj.Visible = false);
    }
}
