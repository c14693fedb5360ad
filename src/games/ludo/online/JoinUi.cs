namespace Ludo.Gameplay;

/// <summary>A place in the waiting room: the player's picture in its ring, and the name under it.</summary>
public sealed class JoinProfile
{
    /// <summary>What a free place's name reads until a player takes it.</summary>
    public const string Free = "???";

    private readonly Portrait portrait;

    public JoinProfile(string name, float size = 150)
    {
        portrait = new Portrait(size);
        Parent = new Node { portrait }.Named(name).Sized(size);
        txtname = new Label(TextStyle.Heading.Sized(28), Free).Fit(190).Named(name + "Name");
    }

    /// <summary>The frame of the picture, which a free place hides.</summary>
    public Node Parent { get; }

    public Picture profilepic => portrait.Face;

    public Label txtname { get; }

    public bool IsFree => txtname.Text == Free;
}

/// <summary>
/// The players of a table that waits for its start, side by side: the own place first, then a place for each other seat,
/// which invites a friend while it is free. As the match starts every place shows its player with the die of their colour.
/// </summary>
public abstract class JoinUi : Node
{
    private static readonly BoxSprite InviteRing = new()
    {
        Fill = Brush.Vertical(Palette.Night.Alpha(0.85f), Palette.Raised.Alpha(0.7f)),
        Radius = BoxSprite.Pill,
        Edge = Palette.Gold.Alpha(0.7f),
        EdgeWidth = 4,
        Shadow = Palette.Drop,
    };

    private readonly List<Slot> others = [];

    protected JoinUi(string name, int places)
    {
        Name = name;
        Own = new JoinProfile("Own");
        var row = new Row(gap: places == 2 ? 36 : 14) { Place(Own, null, null) };
        for (var place = 1; place < places; place++)
        {
            var profile = new JoinProfile($"Place{place}");
            var invite = new Button(InviteRing, () => InviteFriendScript.instance?.SetVisible(true)) { IsRound = true, Bounce = 0.07f }
                .Named($"Invite{place}").Sized(150)
                .With(new Picture(Icon.AccountPlus).Sized(70).Tinted(Palette.GoldLight));
            var dice = new Picture().Named($"Dice{place}").Sized(50);
            var diceBg = new Picture(Faces.Medallion).Named($"DiceBg{place}").Sized(68);
            if (places == 2)
                row.Add(new Label(TextStyle.Title.Sized(56).In(Palette.GoldLeaf), "VS").Named("Versus"));
            row.Add(Place(profile, invite, (diceBg, dice)));
            others.Add(new Slot(profile, invite, dice, diceBg));
        }
        row.UpdateLayout();
        this.Sized(row.Size.X, row.Size.Y).With(row);
    }

    /// <summary>The own place.</summary>
    public JoinProfile Own { get; }

    /// <summary>The places of the other seats, in the order that they are filled.</summary>
    protected IReadOnlyList<Slot> Others => others;

    public Picture CurrentPlayerImage => Own.profilepic;

    public Label CurrentPlayerName => Own.txtname;

    /// <summary>The own place shows the own picture and nickname.</summary>
    public void ShowMe()
    {
        if (CurrentUser.ProfileSprite is { } sprite)
            CurrentPlayerImage.Sprite = sprite;
        else
            AppUtils.SetAvatarOrPic(CurrentUser.ProfileId, CurrentUser.Pic, CurrentPlayerImage);
        CurrentPlayerName.Text = CurrentUser.Nickname ?? "";
    }

    /// <summary>While the table waits: every other place invites, its frame and die hidden.</summary>
    public void ShowWaiting()
    {
        foreach (var slot in others)
        {
            (slot.Profile.Parent.Visible, slot.Dice.Visible, slot.DiceBg.Visible, slot.Invite.Visible) = (false, false, false, true);
            slot.Profile.txtname.Visible = true;
        }
    }

    /// <summary>
    /// Each other player who has a seat goes into the first place that is still free; a place once filled keeps its player.
    /// A filled place shows its frame in place of the invitation.
    /// </summary>
    public void Fill(IEnumerable<OnlinePlayClasses.User> users, string ownId, IReadOnlyList<PlayerColor> colours)
    {
        foreach (var user in users.Where(user => user.id.Length > 0 && user.numeric_id != ownId))
        {
            if (others.FirstOrDefault(slot => slot.Seat == user.position) is { } taken)
            {
                Show(taken, user, colours);
                continue;
            }
            if (others.FirstOrDefault(slot => slot.Profile.IsFree) is not { } free)
                continue;
            free.Profile.txtname.Text = user.nickName;
            free.Seat = user.position;
            if (user.profile_pic.Length > 0 || user.avatar > 0)
                AppUtils.SetAvatarOrPic(user.avatar, user.profile_pic, free.Profile.profilepic);
            Show(free, user, colours);
        }
    }

    /// <summary>The place of a seat whose player went before the start is free again and invites.</summary>
    public void Free(int seat)
    {
        if (others.FirstOrDefault(slot => slot.Seat == seat) is not { } slot)
            return;
        (slot.Seat, slot.Profile.txtname.Text, slot.Profile.profilepic.Sprite) = (-1, JoinProfile.Free, null);
        (slot.Profile.Parent.Visible, slot.Invite.Visible) = (false, true);
    }

    /// <summary>The place that shows a seat's player, where it has one.</summary>
    public JoinProfile? PlaceOf(int seat) => others.FirstOrDefault(slot => slot.Seat == seat)?.Profile;

    /// <summary>
    /// The match is on: every place shows its player's frame and die, and none invites; a place that nobody took stays empty,
    /// as a table of four may start with fewer.
    /// </summary>
    public void ShowPlaying()
    {
        foreach (var slot in others)
        {
            var taken = slot.Seat >= 0;
            (slot.Profile.Parent.Visible, slot.Dice.Visible, slot.DiceBg.Visible, slot.Invite.Visible) = (taken, taken, taken, false);
            slot.Profile.txtname.Visible = taken;
        }
    }

    private static void Show(Slot slot, OnlinePlayClasses.User user, IReadOnlyList<PlayerColor> colours)
    {
        (slot.Profile.Parent.Visible, slot.Invite.Visible) = (true, false);
        if (user.position is >= 0 and < LudoBoard.Seats)
            slot.Dice.Sprite = colours[user.position].DiceDefault;
    }

    private static Node Place(JoinProfile profile, Button? invite, (Picture Bg, Picture Dice)? die)
    {
        var place = new Node { profile.Parent.At(0, 30) }.Sized(190, 232);
        if (invite is not null)
            place.Add(invite.At(0, 30));
        if (die is { } shown)
            place.With(shown.Bg.At(58, -26), shown.Dice.At(58, -26));
        return place.With(profile.txtname.At(0, -88));
    }

    protected sealed class Slot(JoinProfile profile, Button invite, Picture dice, Picture diceBg)
    {
        public JoinProfile Profile { get; } = profile;

        public Button Invite { get; } = invite;

        public Picture Dice { get; } = dice;

        public Picture DiceBg { get; } = diceBg;

        /// <summary>The seat whose player the place shows, or -1 while it is free.</summary>
        public int Seat { get; set; } = -1;
    }
}

/// <summary>The waiting room of a table of two: the player against the one opponent.</summary>
public sealed class TwoPlayerJoinUi : JoinUi
{
    public TwoPlayerJoinUi() : base("JoinUi2P", 2) => Stage.Current.Orientation = ScreenOrientation.Portrait;

    public Node SecondP => Others[0].Profile.Parent;

    public Picture SecondPlayerDice => Others[0].Dice;

    public Picture SecondPlayerDiceBG => Others[0].DiceBg;

    public Button SecondPInvinting => Others[0].Invite;

    public Picture OtherPlayerImage => Others[0].Profile.profilepic;

    public Label OtherPlayerName => Others[0].Profile.txtname;

    /// <summary>The own seat's gift button, die and the disc under it, which wait with the table; both sizes of table use these.</summary>
    public Node? MyGiftBtn { get; set; }

    public Node? MyDice { get; set; }

    public Node? MyDiceBg { get; set; }

    /// <summary>Shows or hides the own seat's gift button and die, which only the match has use for.</summary>
    public void ShowMine(bool shown)
    {
        foreach (var mine in new[] { MyGiftBtn, MyDice, MyDiceBg }.OfType<Node>())
            mine.Visible = shown;
    }
}

/// <summary>The waiting room of a table of four: the player and three places for the others.</summary>
public sealed class FourPlayerJoinUi : JoinUi
{
    public FourPlayerJoinUi() : base("JoinUi4P", 4) => AppUtils.SetOrientation(ScreenOrientation.Portrait);

    public Node SecondPlayerDice => Others[0].Dice;

    public Node ThirdPlayerDice => Others[1].Dice;

    public Node FourthPlayerDice => Others[2].Dice;

    public Node SecondPInvinting => Others[0].Invite;

    public Node ThirdPInvinting => Others[1].Invite;

    public Node FourthPInvinting => Others[2].Invite;

    public Picture SecondPlayerImage => Others[0].Profile.profilepic;

    public Picture ThirdPlayerImage => Others[1].Profile.profilepic;

    public Picture FourthPlayerImage => Others[2].Profile.profilepic;

    public Label SecondPlayerName => Others[0].Profile.txtname;

    public Label ThirdPlayerName => Others[1].Profile.txtname;

    public Label FourthPlayerName => Others[2].Profile.txtname;
}
