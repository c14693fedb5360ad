/*
 * Drives signed-in clients, at tables and in the lobby, through profiles, friend requests,
 * invitations, badges and level-ups. View opens another player's profile from his seat, and
 * Figures reads the name and counts from a panel, to be compared with what was arranged on the
 * server. Some tests follow real messages between clients, while others push a server event by
 * hand to reach a case directly. Open panels cover the table, so a test closes them with Escape
 * before it clicks the next seat.
 */
using Dragon.Shared;
using Models;
using Velmora.Lobby;
using Velmora.Server;
using Velmora.TableKit;

namespace Velmora.Tests;

/// <summary>Profiles, invitations and levels, at a real table.</summary>
public sealed class TableCompanyJourney : IDisposable
{
    private const string Game = "Dragon Tiger", Profile = "Player Profile";

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TwoPeopleAtATableBefriendBlockAndReachEachOtherThroughTheProfile()
    {
        var asha = world.Launch().SignInAsMember("Asha").Open(Game);
        // Winnings are what was returned less what was staked: 151,000 - 1,000 = 150,000, shown as
        // 1.50L (lakh), from one round won out of one.
        world.Server.ReportRound(asha.UserId, staked: 1_000, returned: 151_000);
        var ravi = world.Launch().SignInAsMember("Ravi").Open(Game);

        View(ravi, asha.PlayerId).Wait(0.3).Screenshot("profile-other");
        Assert.Equal(["Asha", "1.50L", "1/1", "0/20"], Figures(ravi, Profile));
        Assert.Equal("Request Sent", ravi.Click("AddFriend").Text("AddFriend"));
        asha.Wait(0.5).Screenshot("friend-request-at-table").Click("FriendRequest/Accept");

        ravi.Click("BlockUnblock").WaitFor("Do you want to block all messages from Asha?").Click("Dialog/Block").Press(Key.Escape);
        // Opening the profile afresh checks that the friendship and the block outlast the closed
        // panel.
        View(ravi, asha.PlayerId).Wait(0.3).Screenshot("profile-friend-blocked");
        Assert.Equal(("Friend", "Unblock"), (ravi.Text("AddFriend"), ravi.Text("BlockUnblock")));
        ravi.Click("BlockUnblock").WaitFor("Unblock Asha?").Click("Dialog/Unblock").Click($"{Profile}/Send Gift").WaitFor("Send a Gift")
            .Press(Key.Escape);

        View(ravi, asha.PlayerId);
        Assert.Equal("Block", ravi.Text("BlockUnblock"));
        ravi.Click($"{Profile}/Message").Type("psst").Click("Private Message/Send");
        asha.WaitFor("Ravi: psst").Click("OwnSeat/Profile").WaitFor("1/20").Wait(0.3).Screenshot("profile-own");
        Assert.Equal(["Asha", "1.50L", "1/1", "1/20"], Figures(asha, "My Profile"));
        asha.Click("My Profile/Edit Friends").WaitFor($"EditList/Friend/{ravi.UserId}");
    }

    /// <summary>A prize of last week makes the user a king, and the pass that a new account has a queen.</summary>
    [Theory]
    [InlineData("King")]
    [InlineData("Queen")]
    [InlineData("")]
    public void EitherProfileAtATableWearsTheUsersOwnBadge(string badge)
    {
        var app = world.Launch().SignInAsGuest();
        world.Server.Write(tx =>
        {
            // The king's case leaves the new account's pass alone, so it also shows that the
            // king's badge takes the place of the queen's. With no prize and the pass set to 0,
            // neither may show.
            if (badge == "King")
            {
                var lastWeek = Week.Of(tx.Now).Previous;
                tx.Execute("INSERT INTO weekly_prizes VALUES (@Number, 1, @player, 100)", new { lastWeek.Number, player = app.UserId });
            }
            else if (badge == "")
            {
                tx.Execute("UPDATE accounts SET vip_until = 0");
            }
        });
        // The rows are written straight to the database, so the client starts again to load them.
        app = app.Relaunch().WaitForLobby().SitAtPoker();

        // Seat1 is the user's own seat here, yet it opens the panel that serves for other players;
        // the footer opens My Profile. Both must show the same badge.
        app.Click("Seats/Seat1/Filled/AvatarBlock/Profile").WaitFor($"{Profile}/Name").Wait(0.3).Screenshot($"profile-badge-{badge}");
        Assert.Equal([badge == "King", badge == "Queen"], Badges(Profile));
        app.Press(Key.Escape).Click("Footer/OwnSeat/Profile").WaitFor("My Profile/Name");
        Assert.Equal([badge == "King", badge == "Queen"], Badges("My Profile"));

        IEnumerable<bool> Badges(string panel) => new[] { "King", "Queen" }.Select(crown => app.Shows($"{panel}/{crown}"));
    }

    [Fact]
    public void AComputerPlayersProfileSendsNothingAndTheNextProfileShowsNothingOfIt()
    {
        var app = world.Launch().SignInAsMember("Asha").Open(Game).WaitUntil(() => RunningTable.Current!.Seats.Any());
        var bot = RunningTable.Current!.Seats.First().PlayerId;
        // Cleared after sitting down, so that only the clicks below are judged; pings are let
        // through because they go out regardless of them.
        app.Machine.Emitted.Clear();

        var name = RunningTable.Current!.Seats.First().Nickname;
        View(app, bot).Click("AddFriend").WaitFor($"{name} is a computer player and cannot be added as a friend.");
        app.Click("BlockUnblock").Click("Dialog/Block");
        Assert.Equal(("Add Friend", "UnBlock"), (app.Text("AddFriend"), app.Text("BlockUnblock")));
        app.Click($"{Profile}/Message").Type("hello").Click("Private Message/Send");
        Assert.DoesNotContain(app.Machine.Emitted, sent => sent.Name != AppEvents.Ping);

        // No profile comes for this id, so the panel stays blank, and any text still in it would
        // be left over from the computer player.
        OtherUserProfileScript.instance!.Show("404");
        app.Wait(0.4).Screenshot("profile-waiting");
        Assert.Equal(["", "", "", ""], Figures(app, Profile));
        // A button must be enabled exactly when it is Close, so nothing can be sent from a profile
        // that has not loaded.
        Assert.All(app.Find(Profile).Descendants().OfType<Button>(), button => Assert.Equal(button.Name == "Close", button.Interactable));
    }

    /// <summary>A toast said over an open profile keeps clear of it, where the table's own toasts go lower down.</summary>
    [Theory]
    [InlineData("Aviator")]
    [InlineData(Game)]
    public void TheRefusalOfAComputerPlayersFriendshipKeepsClearOfItsProfile(string game)
    {
        var app = world.Launch().SignInAsMember("Asha").Open(game).WaitUntil(() => RunningTable.Current!.Seats.Any(), seconds: 30);
        var bot = RunningTable.Current!.Seats.First();
        View(app, bot.PlayerId).Click("AddFriend").WaitFor($"{bot.Nickname} is a computer player and cannot be added as a friend.")
            .Wait(0.4).Screenshot($"profile-refused-{game.ToLowerInvariant().Replace(' ', '-')}");
        // An empty intersection means that the boxes share no area. The sheet is measured, not the
        // modal that holds it.
        Assert.True(
            app.Find("Toast").WorldBox.Intersect(((Modal)app.Find(Profile)).Sheet.WorldBox).IsEmpty, "the toast covers the profile");
    }

    [Fact]
    public void AFriendRequestAndALevelUpWaitForTheVersusSplashToPass()
    {
        var app = world.Launch().SignInAsMember("Asha").Open(Game);

        // Starts the splash by hand. Both events arrive while it is up and must be held back, not
        // dropped, until it has passed.
        Dragon.Gameplay.Timer.Instance.OnWait();
        app.Push(AppEvents.ReceiveFriendRequest, new ReceiveFriendReqResponse { playerId = "7", nick_name = "Ravi", avatar = 1 })
            .Push(AppEvents.ClaimBonus, new ClaimBonus { level = 2, amount = 10_000 }).Wait(0.3);
        Assert.True(app.Shows("Versus"));
        Assert.False(app.Shows("FriendRequest") || app.Shows("LevelUp"));

        app.WaitUntil(() => !app.Shows("Versus")).Wait(0.4);
        Assert.True(app.Shows("FriendRequest") && app.Shows("LevelUp"));
    }

    /// <summary>
    /// The limit of 20 counts the other side's friends: 19 leaves room for one more, 20 does not.
    /// The guest and the computer player are refused with 0 and 3 friends, so for them the limit is
    /// not the reason, and only the first row may emit a request.
    /// </summary>
    [Theory]
    [InlineData(false, "7", 19, "Request Sent")]
    [InlineData(false, "7", 20, "This user has reached their max friends limit!")]
    [InlineData(true, "7", 0, "GuestPrompt")]
    [InlineData(false, "1000000004", 3, "Kiran is a computer player and cannot be added as a friend.")]
    public void AFriendRequestNeedsAnAccountAndRoomOnTheOtherSide(bool isGuest, string id, int theirFriends, string shown)
    {
        var app = isGuest ? world.Launch().SignInAsGuest() : world.Launch().SignInAsMember("Asha");
        // The panel is opened for the id first; the pushed answer for the same id then fills it
        // with the friend count under test.
        OtherUserProfileScript.instance!.Show(id);

        app.Push(
            AppEvents.ViewProfile, new ViewProfileResponse { playerId = id, nickname = "Kiran", avatar = 1, friend_count = theirFriends });
        app.Click("AddFriend").WaitFor(shown);

        Assert.Equal(shown == "Request Sent" ? 1 : 0, app.Emitted(AppEvents.SendFriendRequest).Count);
    }

    [Fact]
    public void OneFriendIsInvitedFromTheLobbyAndAnotherJoinsFromTheFriendList()
    {
        var (asha, ravi, meera) = (Member("Asha"), Member("Ravi"), Member("Meera"));
        asha.Open(Game).Click("Footer/Invite").WaitFor("InviteList/EmptyNote").Wait(0.3).Screenshot("invite-empty").Press(Key.Escape);
        // Dev is befriended but disconnected, so Asha has three friends, of whom two can come.
        world.Server.Befriend(asha.UserId, ravi.UserId, meera.UserId, world.Member("Dev").Disconnect().Id);
        var raviInvite = $"Friend/{ravi.UserId}/Invite";

        Assert.Equal("Sent!", asha.Click("Footer/Invite").Click(raviInvite).Wait(0.3).Screenshot("invite").Text(raviInvite));
        ravi.WaitFor("Decline").Click("Bg/Join");
        meera.Click("MainCanvas/Friends").Click($"Friend/{asha.UserId}/Join");
        // Seeing Asha in a seat proves that both ways in, the invitation card and the friend list,
        // lead to her own table and not just to the same game.
        foreach (var friend in new[] { ravi, meera })
            friend.WaitUntil(() => RunningTable.Current?.Seats.Any(seat => ((Seat)seat).Nickname == "Asha") == true, seconds: 30);
        Assert.False(meera.Shows("FriendsPanel"));

        asha.Press(Key.Escape).Click("Footer/Invite").WaitUntil(() => asha.Text(raviInvite) == "Invite");
        // The label has gone back from Sent! to Invite, yet the button stays disabled for Ravi,
        // who now sits at the table.
        Assert.False(asha.Find<Button>(raviInvite).Interactable);
        // One invitation comes from the click on Ravi's button and three from Invite All, as many
        // as she has friends.
        Assert.Equal(1 + 3, asha.Click("Invite All").Emitted(AppEvents.SendInvitation).Count);
        // A stale room id is planted in her socket handler. The pattern below accepts only digits
        // as the code, so the message fails if it is built from this field.
        asha.Stage.Live<GlobalSocketHandler>()!.CurrentRoomId = "left by an earlier game";
        asha.Click("Invite to Table/WhatsApp");
        Assert.Matches(@"^Hello, Let's Play Velmora, Use My Table Code: \d+$", asha.Host.Clipboard);

        Client Member(string name) => world.Launch().SignInAsMember(name);
    }

    [Fact]
    public void ARoundThatCompletesALevelIsCelebratedOnlyAfterItsResult()
    {
        // At 4 points a level this single round is enough for level 2, and fixing the winner keeps
        // the outcome the same on each run.
        world.Server.Configure("Level:XpPerLevel", 4).NextWinners(Spot.left);
        var app = world.Launch().SignInAsGuest().Open(Game).WaitForBetting().Click("Spot/Dragon").WaitFor("OwnResult", seconds: 30);
        Assert.False(app.Shows("LevelUp"));

        app.WaitFor("LevelUp").Wait(3).Screenshot("level-up-at-table");
        Assert.Equal(("2", "₹10000"), (app.Text("LevelUp/Level"), app.Text("LevelUp/Bonus")));
        Assert.Equal(
            "1 Guest100001 1000 ₹1 Cr 0",
            app.Click("Leave").WaitForLobby().Click("Win/Continue").Click("MainCanvas/Leaderboard").Text("Ranked/100001"));
    }

    [Fact]
    public void ThePanelsFitPortraitWithoutShrinking()
    {
        // Twenty wide letters and a friend's balance of 9,999.99 crore make the texts long, which
        // is when a panel is likeliest to outgrow a portrait screen.
        var app = world.Launch().SignInAsMember("WWWWWWWWWWWWWWWWWWWW");
        var friend = world.Member("<color=red>x</color>");
        friend.Balance = 99_999_900_000;
        world.Server.Befriend(app.UserId, friend.Id);
        app.Stage.Orientation = ScreenOrientation.Portrait;
        (string Name, Action Open)[] panels =
        [
            ("My Profile", () => GameProfileScript.instance!.SetVisible(true)),
            (Profile, () => OtherUserProfileScript.instance!.Show(friend.PlayerId)),
            ("Invite to Table", () => InviteFriendScript.instance!.SetVisible(true)),
            ("Invite Friends", () => FriendsScript.instance!.SetInvitePanelVisible(true)),
        ];
        app.Push(
            AppEvents.ReceiveFriendRequest, new ReceiveFriendReqResponse { nick_name = CurrentUser.Nickname!, avatar = 3, level = 12 });

        foreach (var (name, open) in panels)
        {
            open();
            var sheet = app.Wait(0.5).Screenshot($"portrait-{name.Replace(' ', '-').ToLowerInvariant()}").Find<Modal>(name).Sheet;
            // Size is the sheet's own width and WorldBox the width it takes up on the stage, so a
            // panel scaled down to fit would differ between the two.
            Assert.Equal(sheet.Size.X, sheet.WorldBox.Size.X, tolerance: 0.5f);
            app.Press(Key.Escape);
        }
    }

    /// <summary>
    /// Waits up to 30 s until the player has a seat and the own-seat button can be reached, that
    /// is, until nothing covers the table. It then clicks the seat and waits for a name, because
    /// the panel stays blank until the profile arrives. Close other panels before calling it.
    /// </summary>
    private static Client View(Client app, string playerId)
    {
        Seat? Theirs() => RunningTable.Current?.Seats.OfType<Seat>().FirstOrDefault(seat => seat.PlayerId == playerId);
        app.WaitUntil(() => Theirs() != null && app.CanReach("OwnSeat/Profile"), seconds: 30);
        return app.ClickAt(Theirs()!.Root.WorldPosition).WaitUntil(() => app.Text($"{Profile}/Name") != "");
    }

    /// <summary>
    /// Evaluated lazily: the texts are read when the assertion walks through the result, so a
    /// result kept for later would show the panel as it is then.
    /// </summary>
    private static IEnumerable<string> Figures(Client app, string panel) =>
        new[] { "Name", "ChipsWon", "RoundsWon", "FriendsCount" }.Select(figure => app.Text($"{panel}/{figure}"));
}
