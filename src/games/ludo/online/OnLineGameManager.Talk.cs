using Ludo.Online;

namespace Ludo.Gameplay;

// Chat, emoji, gifts and the profile card, through the lobby's shared panels. The app-wide copy of a chat line goes out on
// the table's chat event with no room, and the server relays only the table's own copy, which names the room and the seat.
public sealed partial class OnLineGameManager : IRunningTable
{
    private readonly LudoSeatView[] views = new LudoSeatView[LudoBoard.Seats];

    public string ChatEvent => LudoEvents.SendMessage;

    public HowToPlay Rules => LudoOnlineRules.Page;

    public GiftStyle GiftStyle => GiftStyle.BetweenSeats;

    public bool CanSwitch => false;

    /// <summary>The seats that hold another player.</summary>
    public IEnumerable<ITableSeat> Seats =>
        views.Where(view => view is not null && view.Seat != own && view.PlayerId.Length > 0 && Match.Seats[view.Seat].InPlay);

    public ITableSeat? OwnSeat => IsJoinSuccess ? views[own] : null;

    /// <summary>The numeric id of the player whose card is open.</summary>
    public string CardOf { get; private set; } = "";

    /// <summary>The own seat's widget, once the player sits at the table.</summary>
    public PlayerUI? CurrentPlayer =>
        UIPlayer.FirstOrDefault(widget => widget.PlayerID.Length > 0 && widget.PlayerID == CurrentUser.PlayerId);

    void IRunningTable.Leave() => Leave();

    /// <summary>
    /// A seat with a player offers their profile; a free seat, while the table waits, invites friends to it; the own seat
    /// offers gifts once the match is on.
    /// </summary>
    private void ShowSeatButtons()
    {
        for (var seat = 0; seat < LudoBoard.Seats; seat++)
        {
            var widget = UIPlayer[seat];
            var isTaken = widget.PlayerID.Length > 0;
            widget.ProfileBtn.Visible = isTaken;
            widget.InviteProfileImage.Visible = !isTaken && !ISGameStarted && IsJoinSuccess;
            widget.GiftBtn.Visible = seat == own && isTaken && ISGameStarted;
        }
    }

    public void ShowMessage(string text, bool isPrivate) => OnSendMessage(text);

    public void ShowPrivateMessage(string text, string receiverId) => OnSendMessage(text, receiverId.Length > 0 ? receiverId : "0");

    public void SendGift(string playerId, int giftIndex, double amount) => Emit(LudoEvents.SendGift, new SendGiftRequest
    {
        room = Room,
        send_from = CurrentUser.PlayerId,
        send_to = playerId,
        amount = $"{amount:0}",
        gift_index = $"{giftIndex}",
    });

    /// <summary>Sends a chat line to the table: "0" is everyone.</summary>
    public void OnSendMessage(string text, string to = "0")
    {
        if (text.Trim().Length == 0 || !IsJoinSuccess)
            return;
        Emit(
            LudoEvents.SendMessage,
            new SendMessageRequest { room = Room, position = $"{own}", message_index = text, message_send_to = to });
        UIPlayer[own].ShowMessage(text, to != "0");
    }

    public void Action_Emoji_Open()
    {
        SoundManager.instance?.PlayTap();
        panels.SlideAnimation(EmojiPanel, !EmojiPanel.Visible, LudoOnline.AnimationType.SlideBottomToTop, 0.3f);
    }

    public void Action_Emoji_Close()
    {
        SoundManager.instance?.PlayTap();
        panels.SlideAnimation(EmojiPanel, false, LudoOnline.AnimationType.SlideBottomToTop, 0.3f);
    }

    public void Action_Emoji_Send(int index)
    {
        SoundManager.instance?.PlayTap();
        panels.SlideAnimation(EmojiPanel, false, LudoOnline.AnimationType.SlideBottomToTop, 0.3f);
        if (!IsJoinSuccess)
            return;
        Emit(LudoEvents.SendEmoji, new SendEmojiRequest { room = Room, position = $"{own}", emoji_index = $"{index}" });
        ShowEmoji(own, index);
    }

    /// <summary>An emoji thrown from the profile card at the player it shows; it rises over the own seat.</summary>
    public void SendEmoji(int emojiIndex, int userId)
    {
        SoundManager.instance?.PlayTap();
        HideCard();
        if (!IsJoinSuccess)
            return;
        Emit(LudoEvents.SendEmoji, new SendEmojiRequest
        {
            room = Room,
            position = $"{own}",
            emoji_index = $"{emojiIndex}",
            emoji_send_to = $"{userId}",
        });
        ShowEmoji(own, emojiIndex);
    }

    /// <summary>The emoji rises over the seat's picture, swells, and fades.</summary>
    public void ShowEmoji(int seat, int index)
    {
        if (index < 0 || index >= Emojis.Length)
            return;
        var face = new Picture(Emojis[index]).Named("Emoji").Sized(120).Tinted(Palette.GoldLight).At(seat < 2 ? -120 : 120, 40);
        UIPlayer[seat].Add(face);
        face.Punch(0.4f, 0.5);
        face.MoveTo(face.Position + new Vector2(0, 90), 0.5).Eased(Ease.OutQuad);
        After(2, () => face.FadeTo(0, 0.4).Then(face.Destroy));
    }

    /// <summary>The card of a seat's player: the server describes whoever sits there, by the seat's numeric id.</summary>
    public void ProfileButtonClick(int seat)
    {
        var numericId = UIPlayer[seat].PlayerID;
        if (numericId.Length == 0)
            return;
        CardOf = numericId;
        CardName.Text = UIPlayer[seat].txtPlayerName.Text;
        foreach (var figure in new[] { CardBalance, CardEarning, CardWinRate, CardTwoPlayerWin, CardFourPlayerWin, CardPrivateWin })
            figure.Text = "…";
        CardUser = long.TryParse(numericId, out var shown) ? shown : 0;
        AppUtils.SetAvatarOrPic(0, "", CardAvatar.Face);
        CardAvatar.Face.Sprite = UIPlayer[seat].ProfilePic.Sprite;
        var isCurrentUser = numericId == CurrentUser.PlayerId;
        CardGift.Visible = !isCurrentUser;
        CardEmojis.Visible = !isCurrentUser;
        ShowCard();
        Emit(LudoEvents.Profile, new ProfileRequest { token = CurrentUser.Token ?? "", numeric_id = numericId }, OnProfile);
    }

    /// <summary>The card slides in from the left in a second, and out the same way.</summary>
    private void ShowCard()
    {
        SoundManager.instance?.PlayTap();
        PlayerProfile.IsOpen = true;
        slider.SlideAnimation(PlayerProfile, true, (int)SlideType.LeftToRight, 1);
    }

    private void HideCard()
    {
        if (!PlayerProfile.Visible || !PlayerProfile.IsOpen)
            return;
        PlayerProfile.IsOpen = false;
        slider.SlideAnimation(PlayerProfile, false, (int)SlideType.LeftToRight, 1);
    }

    public void OnProfile(string json)
    {
        if (!Json.TryRead<ProfileReply>(json, out var reply) || $"{reply.data.numeric_id}" != CardOf)
            return;
        var card = reply.data;
        CardName.Text = $"{card.name} ({card.numeric_id})";
        CardUser = card.numeric_id;
        // The card writes its chips out in full, where the tables round them to lakhs and crores.
        CardBalance.Text = AmountText.Plain(card.main_wallet + card.win_wallet);
        CardEarning.Text = AmountText.Plain(card.total_win_amount);
        CardWinRate.Text = $"{card.winning_percentage}%";
        CardTwoPlayerWin.Text = $"{card.player_wise_total.GetValueOrDefault("2")}";
        CardFourPlayerWin.Text = $"{card.player_wise_total.GetValueOrDefault("4")}";
        CardPrivateWin.Text = $"{card.room_wise_total.GetValueOrDefault("PVT")}";
    }

    /// <summary>The numeric id of the player that the last card's answer described.</summary>
    public long CardUser { get; private set; }

    /// <summary>A line of another's: a bubble over the sender's seat, private when it is for this player; a line for everyone
    /// goes into the table's chat too.</summary>
    private void OnReceivedMessage(ReceivedMessage message)
    {
        if (int.TryParse(message.position, out var seat) && seat is >= 0 and < LudoBoard.Seats && seat != own)
            UIPlayer[seat].ShowMessage(message.message_index, message.message_send_to == CurrentUser.PlayerId);
        if (message.message_send_to is "" or "0" && message.message_send_from != CurrentUser.PlayerId)
        {
            ChatScript.instance?.AddOthersChatMessage(new Models.OnMessageReceived
            {
                message_send_from = message.message_send_from,
                message_send_to = message.message_send_to,
                message_index = message.message_index,
                avatar = message.avatar,
                profilepic = message.profilepic,
                nickname = message.nickname,
                message_time = message.message_time,
            });
        }
    }

    /// <summary>A gift between two seats, which every client at the table sees fly; the sender's own flew at once.</summary>
    private void OnReceiveGift(Models.OnReceiveGift gift) => GiftScript.instance?.OnGiftReceived(gift);

    private void Onreceived_emoji(ReceivedEmoji emoji)
    {
        if (IsOwnRoom(emoji.room) && int.TryParse(emoji.position, out var seat) && seat is >= 0 and < LudoBoard.Seats && seat != own
            && int.TryParse(emoji.emoji_index, out var index) && index >= 0 && index < Emojis.Length)
        {
            ShowEmoji(seat, index);
        }
    }

    /// <summary>A seat as the shared panels see it.</summary>
    private sealed class LudoSeatView(OnLineGameManager table, int seat) : ITableSeat
    {
        public int Seat => seat;

        public string PlayerId => table.UIPlayer[seat].PlayerID;

        public string Nickname => table.UIPlayer[seat].txtPlayerName.Text;

        public Node GiftHolder { get; } = new Node("Gifts").Sized(140);

        public void GiftButton() => GiftScript.instance?.Show(PlayerId);
    }
}

public static class LudoOnlineRules
{
    public static HowToPlay Page { get; } = new(
        "Online Ludo",
        Steps:
        [
            "Choose one against one or four players, a stake and a way of playing. The table starts when it is full.",
            "Tap your die on your turn. A six brings a token out of the yard and rolls again; taking a token or reaching home rolls again.",
            "You have 15 seconds a stage. A stage that runs out costs a life and is played for you; the third puts you out.",
            "The first to bring all four tokens home wins the prize on the table's label.",
        ],
        Payouts: [("1ON1", "Twice the stake"), ("1ON4", "Three times the stake")],
        Note: "Arrow: the arrows carry a token further. Quick: a token goes round again until it has taken another.");
}
