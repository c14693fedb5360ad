namespace Ludo.Gameplay;

public sealed partial class OnLineGameManager
{
    private static readonly Icon[] Emojis =
    [
        Icon.Emoticon, Icon.EmoticonLol, Icon.EmoticonExcited, Icon.EmoticonCool, Icon.EmoticonAngry,
        Icon.EmoticonCry, Icon.ThumbUp, Icon.HandClap, Icon.PartyPopper, Icon.Heart,
    ];

    private readonly Label WaitingText = new Label(TextStyle.Heading.Sized(40).In(Palette.GoldLeaf)).Named("Waiting");
    private readonly Button StartGameBtn;
    private readonly Column WaitingPanel;
    private readonly Popup EmojiPanel = new("Emoji", width: 760) { CanClose = true };
    private readonly Popup PlayerProfile = new("Player", width: 760) { CanClose = true };
    private readonly Portrait CardAvatar = new(180);
    private readonly Label CardName = new Label(TextStyle.Title).Named("CardName");
    private readonly Label CardFigures = new Label(TextStyle.Body.Sized(30)).Wrap(640, maxLines: 3).Named("CardFigures");
    private readonly Button CardGift;
    private readonly Label LinkText = new Label(TextStyle.Heading.Sized(34).In(Palette.Loss), "Reconnecting…").Named("Link");

    public OnLineGameManager()
    {
        StartGameBtn = Buttons.Primary("Start", SkipWaitingStartGame).Named("StartGame").Hidden();
        WaitingPanel = new Column(gap: 24) { WaitingText, StartGameBtn }.Padded(40, 30).On(Faces.Panel).Named("WaitingPanel");
        CardGift = Buttons.Primary("Gift", () =>
        {
            PlayerProfile.Visible = false;
            GiftScript.instance?.Show(CardOf);
        }).Named("CardGift");
    }

    protected override Node Layout()
    {
        var faces = new Row(gap: 8);
        for (var index = 0; index < Emojis.Length; index++)
        {
            var chosen = index;
            faces.Add(new Button(null, null).Named($"Emoji{index}").Sized(64).With(new Picture(Emojis[index]).Sized(56).Tinted(Palette.GoldLight))
                .Set(button => button.Clicked = () => Action_Emoji_Send(chosen)));
        }
        EmojiPanel.With(faces);
        PlayerProfile.With(CardAvatar, CardName, CardFigures, CardGift);
        var talk = new Row(gap: 24)
        {
            Buttons.Round("Chat", Icon.MessageText, () => ChatScript.instance?.SetVisible(true)),
            Buttons.Round("EmojiButton", Icon.Emoticon, () => EmojiPanel.Visible = true),
        }.At(0, -880);
        // The waiting panel stands above the board's centre, where the table's notice tells of arrivals.
        var table = BuildTable(WaitingPanel.At(0, 150), talk, LinkText.At(0, 800).Hidden(), EmojiPanel.Hidden(), PlayerProfile.Hidden());
        for (var seat = 0; seat < LudoBoard.Seats; seat++)
        {
            var chosen = seat;
            views[seat] = new LudoSeatView(this, seat);
            var portraitX = seat < 2 ? -120 : 120;
            UIPlayer[seat].Add(new Button(null, null) { Bounce = 0 }.Named("Card").Sized(140).At(portraitX, -6)
                .Set(button => button.Clicked = () => ProfileButtonClick(chosen)));
            UIPlayer[seat].Add(views[seat].GiftHolder.At(portraitX, -6));
        }
        return table;
    }
}
