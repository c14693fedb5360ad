/*
 * Builds the screen of an online Ludo table: the waiting room, the emoji panel, the profile card,
 * the chat and emoji buttons and what lies over each seat. The fields and the constructor create
 * the long-lived nodes, and Layout places them on the table and fills the views array through
 * which the shared panels see the seats. Buttons only call into the class's talk and start
 * methods, which send to the server and animate; the labels are kept as fields so that those
 * methods can rewrite them later.
 */
namespace Ludo.Gameplay;

public sealed partial class OnLineGameManager
{
    /// <summary>
    /// The position in this array is what goes over the wire as emoji_index, and an incoming index
    /// is looked up here too. Reordering or removing an entry therefore changes which face other
    /// clients' numbers stand for.
    /// </summary>
    private static readonly Icon[] Emojis =
    [
        Icon.Emoticon, Icon.EmoticonLol, Icon.EmoticonExcited, Icon.EmoticonCool, Icon.EmoticonAngry,
        Icon.EmoticonCry, Icon.ThumbUp, Icon.HandClap, Icon.PartyPopper, Icon.Heart,
    ];

    private readonly Label WaitingText = new Label(TextStyle.Heading.Sized(34).In(Palette.GoldLeaf)).Fit(440).Named("Waiting");
    private readonly Label txtroomcode = new Label(TextStyle.Amount.Sized(34), "······").Fit(200).Named("RoomCode");
    private readonly Label txtRoomAmount = new Label(TextStyle.Amount.Sized(34), "······").Fit(200).Named("RoomAmount");
    private readonly TwoPlayerJoinUi JoinUi2P = new();
    private readonly FourPlayerJoinUi JoinUi4P = new();
    private readonly Picture MyDiceBg = new Picture(Faces.Light).Named("MyDiceBg").Sized(176);
    /// <summary>
    /// Assigned in the constructor, because a field initializer cannot refer to the instance method
    /// it calls.
    /// </summary>
    private readonly Button StartGameBtn;
    private readonly Column WaitingPanel;
    private readonly Popup EmojiPanel = new("Emoji", width: 760) { CanClose = true };
    private readonly CardPanel PlayerProfile = new("Player", width: 760);
    /// <summary>
    /// This one slides the profile card, while panels slides the emoji panel.
    /// </summary>
    private readonly AnimationHandler slider = new();
    private readonly LudoOnline.AnimationHandler panels = new();
    private readonly Portrait CardAvatar = new(180);
    private readonly Label CardName = new Label(TextStyle.Title).Named("CardName");
    /// <summary>
    /// The card's six figures show "…" from the tap on a seat until OnProfile fills them from the
    /// reply for that same player.
    /// </summary>
    private readonly Label CardBalance = Figure("CardBalance");
    private readonly Label CardEarning = Figure("CardEarning");
    private readonly Label CardWinRate = Figure("CardWinRate");
    private readonly Label CardTwoPlayerWin = Figure("CardTwoPlayerWin");
    private readonly Label CardFourPlayerWin = Figure("CardFourPlayerWin");
    private readonly Label CardPrivateWin = Figure("CardPrivateWin");
    private readonly Row CardEmojis = new Row(gap: 8).Named("CardEmojis");
    private readonly Button CardGift;
    private readonly Picture king = new Picture("lobby/king").Named("King").Sized(60).Rotated(24).Hidden();
    private readonly Picture queen = new Picture("lobby/queen").Named("Queen").Sized(60).Rotated(24).Hidden();
    private readonly Node LinkText = new Row(gap: 14)
    {
        new Picture(Icon.WifiOff).Sized(40).Tinted(Palette.Loss),
        new Label(TextStyle.Heading.Sized(34), "Reconnecting…"),
    }.Padded(36, 18).On(Faces.Notice).Named("Link");

    public OnLineGameManager()
    {
        StartGameBtn = Buttons.Primary("Start", SkipWaitingStartGame).Named("StartGame").Hidden();
        WaitingPanel = new Column(gap: 14)
        {
            new Row(gap: 24) { Tag("Room", txtroomcode), Tag("Pool", txtRoomAmount) },
            JoinUi2P,
            JoinUi4P.Hidden(),
            new Row(gap: 28) { WaitingText, StartGameBtn },
        }.Padded(40, 24).On(Faces.Panel).Named("WaitingPanel");
        // CardOf is read when the button is tapped, not when it is built, so one button serves
        // whichever player's card is open. HideCard leaves CardOf as it is, so the id still holds
        // on the next line.
        CardGift = Buttons.Primary("Gift", () =>
        {
            HideCard();
            GiftScript.instance?.Show(CardOf);
        }).Named("CardGift");
        // HideCard does nothing once IsOpen is false, so a second close cannot restart the slide.
        PlayerProfile.Closing = HideCard;
    }

    private static Label Figure(string name) => new Label(TextStyle.Amount.Sized(34)).Fit(200).Named(name);

    /// <summary>A caption and its value in one capsule, over the waiting room.</summary>
    private static Row Tag(string caption, Label value) =>
        new Row(gap: 14) { new Label(TextStyle.Small.In(Palette.Muted), caption), value }.Padded(26, 8).On(Faces.Pill);

    private static Column Captioned(Label figure, string caption) =>
        new Column(gap: 4) { figure, new Label(TextStyle.Small.In(Palette.Muted), caption).Fit(200) }
            .Padded(10, 12).AtLeast(214, 0).On(Faces.Row);

    protected override Node Layout()
    {
        var faces = new Row(gap: 8);
        for (var index = 0; index < Emojis.Length; index++)
        {
            // A for loop has one variable for all its passes, so each handler needs its own copy.
            // Without it every button would send Emojis.Length, which is 10, one past the last
            // valid index.
            var chosen = index;
            faces.Add(new Button(null, null).Named($"Emoji{index}").Sized(64)
                .With(new Picture(Emojis[index]).Sized(56).Tinted(Palette.GoldLight))
                .Set(button => button.Clicked = () => Action_Emoji_Send(chosen)));
        }
        EmojiPanel.With(faces);
        for (var index = 0; index < Emojis.Length; index++)
        {
            var chosen = index;
            var face = new Picture(Emojis[index]).Sized(52).Tinted(Palette.GoldLight);
            // CardUser is also read at the tap: ProfileButtonClick sets it from the seat's id, or
            // to 0 if that is no number, and OnProfile then replaces it with the id in the reply.
            CardEmojis.Add(new Button(null, null).Named($"CardEmoji{index}").Sized(60).With(face)
                .Set(button => button.Clicked = () => SendEmoji(chosen, (int)CardUser)));
        }
        PlayerProfile.With(
            CardAvatar,
            CardName,
            new Row(gap: 20)
            {
                Captioned(CardBalance, "Chips"), Captioned(CardEarning, "Total earnings"), Captioned(CardWinRate, "Win rate"),
            },
            new Row(gap: 20)
            {
                Captioned(CardTwoPlayerWin, "1ON1 wins"), Captioned(CardFourPlayerWin, "1ON4 wins"),
                Captioned(CardPrivateWin, "Private wins"),
            },
            CardEmojis,
            CardGift);
        var talk = new Row(gap: 24)
        {
            Buttons.Round("Chat", Icon.MessageText, () => ChatScript.instance?.SetVisible(true)),
            Buttons.Round("EmojiButton", Icon.Emoticon, Action_Emoji_Open),
        }.At(0, -880);
        // The waiting room stands above the board's centre, where the table's notice tells of arrivals.
        var table = BuildTable(WaitingPanel.At(0, 300), talk, LinkText.At(0, -150).Hidden(), EmojiPanel.Hidden(), PlayerProfile.Hidden());
        for (var seat = 0; seat < LudoBoard.Seats; seat++)
        {
            var chosen = seat;
            // Stored under its own seat number, since OwnSeat looks up views[own].
            views[seat] = new LudoSeatView(this, seat);
            // Seats 0 and 1 have the portrait on the left, the others on the right. ShowEmoji uses
            // the same split, so change both together.
            var portraitX = seat < 2 ? -120 : 120;
            // The button stays in place on a free seat too, where ProfileButtonClick returns at
            // once because the PlayerID is empty.
            UIPlayer[seat].Add(new Button(null, null) { Bounce = 0 }.Named("Card").Sized(140).At(portraitX, -6)
                .Set(button => button.Clicked = () => ProfileButtonClick(chosen)));
            UIPlayer[seat].Add(views[seat].GiftHolder.At(portraitX, -6));
            // Done after both additions, so that the badges end up above the button and the gift
            // holder.
            foreach (var badge in UIPlayer[seat].Badges)
                badge.BringToFront();
        }
        return table.With(slider).With(panels);
    }
}
