namespace Ludo.Gameplay;

/// <summary>
/// A seat's corner of the table: the player's picture in a ring that blinks on their turn, their name and lives, the die
/// they roll with, the dice of the turn so far, and a badge for a finishing place or for being out.
/// </summary>
public sealed class PlayerUI : Node
{
    public const float Width = 470, Height = 250;

    private static readonly BoxSprite Ring = new() { Radius = BoxSprite.Pill, Edge = Color.White, EdgeWidth = 9 };
    private static readonly BoxSprite Plate = new()
    {
        Fill = Brush.Vertical(Palette.PanelLight, Palette.Room),
        Radius = 34,
        Edge = Palette.Gold.Alpha(0.55f),
        Shadow = Palette.Drop,
    };

    private static readonly BoxSprite PublicBubble =
        new() { Fill = Palette.Night.Lighter(0.08f), Radius = 24, Edge = Palette.Gold, Shadow = Palette.Drop };
    private static readonly BoxSprite PrivateBubble =
        new() { Fill = Palette.Rose.Darker(0.55f), Radius = 24, Edge = Palette.Gold, Shadow = Palette.Drop };

    private readonly Portrait portrait = new(132);
    private readonly Picture bubble = new Picture().Stretched();
    private readonly Label message = new Label(TextStyle.Body.Sized(27)).Wrap(380, maxLines: 3);

    public PlayerUI(int seat, bool dieOnRight)
    {
        var side = dieOnRight ? 1 : -1;
        Name = $"Seat{seat}";
        profileboard = new Picture(Ring).Sized(160).Tinted(Palette.GoldDark);
        TimerImage = new Picture(Ring) { FillDirection = FillDirection.Clockwise }.Sized(160).Tinted(Palette.Win).Hidden();
        DiceImage = new Button(null, null) { Bounce = 0.06f }.Named("Dice").Sized(118);
        txtPlayerName = new Label(TextStyle.Heading.Sized(30)).Named("Name");
        Health = [.. Enumerable.Range(0, 3).Select(mark => new Picture(Icon.Heart).Sized(34).Tinted(Palette.Loss).Named($"Life{mark}"))];
        imgDiceHistory = [.. Enumerable.Range(0, 3).Select(slot => new Picture().Sized(44).Named($"History{slot}").Hidden())];
        LeftImage = new Picture().Sized(84).Named("Badge").Hidden();
        HomeParticle = new Node().Named("Sparkle");
        Hand = new Picture(Icon.ArrowDownBold).Sized(72).Tinted(Palette.GoldLight).Named("Hand").Hidden();
        Scorebg = new Picture(Ring) { FillDirection = FillDirection.Clockwise }.Sized(160).Tinted(Palette.Amount).Hidden();
        MessageObj = new Row { bubble, message }.Padded(24, 14).AtLeast(110).Named("Message").Hidden();
        ProfileBtn = Buttons.Round("Profile", Icon.AccountDetails, () => ShowHideProfilePanel(true), size: 62).Hidden();
        GiftBtn = Buttons.Round("Gift", Icon.Gift, UserGiftButton, size: 62).Hidden();
        InviteProfileImage = Buttons.Round("Invite", Icon.AccountPlus, () => ShowHideAddFriend(true), size: 128).Hidden();
        var portraitX = -side * 120f;
        this.Sized(Width, Height).With(
            new Picture(Plate).Sized(Width, 188).At(0, 8),
            new Node { profileboard, TimerImage, Scorebg, portrait, LeftImage.At(52, -52) }.At(portraitX, -6),
            txtPlayerName.Fit(250).At(portraitX + side * 6, -100 + 200),
            new Row(gap: 4) { Health[0], Health[1], Health[2] }.At(side * 40, 42),
            new Row(gap: 6) { imgDiceHistory[0], imgDiceHistory[1], imgDiceHistory[2] }.At(side * 40, -44),
            DiceImage.At(side * 160, -4),
            Hand.At(side * 160, 100),
            HomeParticle.At(portraitX, -6),
            MessageObj.At(portraitX, 150));
        txtPlayerName.At(portraitX, 106);
        Badges = [InviteProfileImage.At(portraitX, -6), ProfileBtn.At(portraitX - 60, -64), GiftBtn.At(portraitX + 60, 52)];
        this.With(Badges);
    }

    /// <summary>The buttons on the picture, which must stay above whatever a table lays over it.</summary>
    public IReadOnlyList<Button> Badges { get; }

    /// <summary>Opens the profile of the seat's player: the own one, or another's.</summary>
    public Button ProfileBtn { get; }

    /// <summary>The own seat's gift button.</summary>
    public Button GiftBtn { get; }

    /// <summary>Stands in the picture's place while an online seat is free, and invites friends to it.</summary>
    public Button InviteProfileImage { get; }

    public Picture ProfilePic => portrait.Face;

    public Picture profileboard { get; }

    /// <summary>The ring that runs down with the turn's time.</summary>
    public Picture TimerImage { get; }

    public IReadOnlyList<Picture> Health { get; }

    public Sprite? HealthOn { get; init; } = IconSprite.Of(Icon.Heart);

    public Sprite? HealthOff { get; init; } = IconSprite.Of(Icon.HeartOutline);

    public IReadOnlyList<Sprite> DiceVal { get; set; } = [];

    public IReadOnlyList<Sprite> DiceAni { get; set; } = [];

    public Button DiceImage { get; }

    public Sprite? DefaultDiceSprite { get; set; }

    public Label txtPlayerName { get; }

    public Picture LeftImage { get; }

    public IReadOnlyList<Picture> imgDiceHistory { get; }

    public Node HomeParticle { get; }

    /// <summary>The pointing hand over the die.</summary>
    public Picture Hand { get; }

    /// <summary>Tells one seat from another; team-up reads it back to name the winning team.</summary>
    public string PlayerID { get; set; } = "";

    public Sprite? WaySprite { get; set; }

    /// <summary>The online turn's time, round the picture.</summary>
    public Picture Scorebg { get; }

    /// <summary>The chat bubble over the seat.</summary>
    public Row MessageObj { get; }

    public Sprite PrivateSprite { get; init; } = PrivateBubble;

    public Sprite PublicSprite { get; init; } = PublicBubble;

    /// <summary>The seat's profile panel, where a table has one.</summary>
    public Node? ProfilePanel { get; set; }

    public void ShowTimer() => Scorebg.Visible = true;

    public void HideTimer() { }

    public void ShowTimer(float percentage) => Scorebg.FillAmount = percentage;

    public void GiftButton() => GiftScript.instance?.Show(PlayerID);

    public void UserGiftButton() => GiftScript.instance?.Show($"{CurrentUser.UserID}");

    public void ShowHideProfilePanel(bool visible)
    {
        AppUtils.PrintLog("PlayerId: " + PlayerID, AppConstants.Color.Logs);
        if (!visible)
        {
            if (ProfilePanel != null)
                ProfilePanel.Visible = false;
            return;
        }
        if (PlayerID == $"{CurrentUser.UserID}")
        {
            AppUtils.PrintLog("OnViewProfile =========>", AppConstants.Color.Logs);
            GameProfileScript.instance?.SetVisible(true);
        }
        else
        {
            AppUtils.PrintLog("OtherViewProfile =========>", AppConstants.Color.Logs);
            OtherUserProfileScript.instance?.Show(PlayerID);
        }
    }

    public void ShowHideAddFriend(bool visible) => InviteFriendScript.instance?.SetVisible(visible);

    /// <summary>Shows a line of chat for three seconds; a later line shows at once and keeps its own three seconds.</summary>
    public void ShowMessage(string msg, bool IsPrivate)
    {
        message.Text = msg;
        bubble.Sprite = IsPrivate ? PrivateSprite : PublicSprite;
        MessageObj.Visible = true;
        After(3, () => MessageObj.Visible = false);
    }

    public void Paint(PlayerColor colour)
    {
        (WaySprite, DiceAni, DiceVal, DefaultDiceSprite) = (colour.WaySprite, colour.DiceAni, colour.DiceVal, colour.DiceDefault);
        DiceImage.Sprite = DefaultDiceSprite;
        txtPlayerName.Style = txtPlayerName.Style.In(colour.Playernamecolor);
    }

    /// <summary>Shows that many lives kept, and the rest lost.</summary>
    public void SetLife(int id)
    {
        var kept = Math.Max(0, id);
        for (var mark = 0; mark < Health.Count; mark++)
        {
            Health[mark].Sprite = mark < kept ? HealthOn : HealthOff;
            Health[mark].Opacity = mark < kept ? 1 : 0.5f;
        }
    }

    /// <summary>Hides every slot that shows a die of this turn.</summary>
    public void HideHistory()
    {
        foreach (var slot in imgDiceHistory)
            slot.Visible = false;
    }

    /// <summary>A burst of gold sparks where the picture is.</summary>
    public void PlayHome()
    {
        for (var spark = 0; spark < 14; spark++)
        {
            var angle = spark * MathF.Tau / 14;
            var glint = new Picture("theme/glint").Sized(56).Tinted(Palette.GoldLight);
            HomeParticle.Add(glint);
            glint.MoveTo(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 150, 0.8).Eased(Ease.OutQuad);
            glint.FadeTo(0, 0.8).Then(glint.Destroy);
        }
    }
}

/// <summary>Makes the ring round the picture of the seat on turn blink between a bright and a resting colour.</summary>
public sealed class TurnTimer(Owner owner)
{
    private int generation;

    public Color C1 { get; init; } = Palette.GoldLight;

    public Color C2 { get; init; } = Palette.GoldDark;

    public List<Picture> images { get; } = [];

    public Picture? image { get; private set; }

    public void StartAnimation(Picture board)
    {
        StopAnimation();
        image = board;
        owner.Run(Blink(board, ++generation));
    }

    public void StopAnimation()
    {
        foreach (var frame in images.Append(image).OfType<Picture>())
        {
            frame.StopTweens();
            frame.Tint = C2;
            frame.Scale = Vector2.One;
        }
        (image, generation) = (null, generation + 1);
    }

    private IEnumerator<Wait> Blink(Picture board, int blinking)
    {
        while (blinking == generation)
        {
            board.TintTo(C1, 0.5);
            board.ScaleTo(1.06f, 0.5).Eased(Ease.InOutSine);
            yield return Wait.Seconds(0.5);
            if (blinking != generation)
                yield break;
            board.TintTo(C2, 0.5);
            board.ScaleTo(1, 0.5).Eased(Ease.InOutSine);
            yield return Wait.Seconds(0.5);
        }
    }
}
