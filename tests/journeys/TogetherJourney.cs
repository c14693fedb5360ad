/*
 * Seats Asha, Ravi and a third player at one table and follows what each of them sees when another
 * chats, whispers, blocks, throws gifts, switches table or invites. The constructor does the
 * seating before each test, so a test begins with all three clients ready to bet. OpenProfile and
 * Lines work through a client's screen, while TableOf asks the server where a client sits.
 */
namespace Velmora.Tests;

/// <summary>Three people at one Dragon Tiger table.</summary>
public sealed class TogetherJourney : IDisposable
{
    /// <summary>
    /// A nickname with a tag in it: the tests compare it letter for letter, so it must be shown as
    /// plain text and not act as markup.
    /// </summary>
    private const string Markup = "<color=red>x</color>";

    private readonly World world = new();
    private readonly Client asha, ravi, third;

    public TogetherJourney()
    {
        world.Server.QuietComputers();
        (asha, ravi, third) = (Seated("Asha"), Seated("Ravi"), Seated(Markup));
        // The third player sat down last, so Asha seeing this name shows that they share a table.
        asha.WaitFor(Markup, seconds: 30);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheyChatWhisperUnseenByTheThirdAndBlock()
    {
        third.Click("Chat").Wait(0.3).Screenshot("together-chat-empty").Type("<b>Hi</b> all").Press(Key.Enter);
        Assert.Equal("<b>Hi</b> all", third.Text("OwnBubble"));
        Assert.Equal($"{Markup}: <b>Hi</b> all", asha.Text("OthersBubble"));
        // The last wait lets the Good luck! bubble go from the third's screen; if it were still
        // up, the check that the whisper stays unseen there would fail.
        asha.Click("Chat").Click("Table Chat/Good luck!").Wait(0.3).Screenshot("together-bubbles").Wait(3);

        OpenProfile(asha, "Ravi").Click("Player Profile/Message").WaitFor("Only Ravi will see it").Type("Back the tiger").Press(Key.Enter);
        Assert.Equal("Asha: Back the tiger", ravi.Text("OthersBubble"));
        ravi.Wait(0.3).Screenshot("together-whisper");
        Assert.False(third.Shows("OthersBubble"));

        OpenProfile(ravi, Markup).Screenshot("together-profile").Click("BlockUnblock").WaitFor($"Block {Markup}?").Click("Dialog/Block");
        ravi.Press(Key.Escape);
        third.Click("Chat").Click("Table Chat/So close!").Wait(0.1);

        // The whisper is in neither list, not even for the two who shared it. Ravi lacks So close!
        // because he blocked its sender, while Asha still gets it.
        Assert.Equal(["<b>Hi</b> all", "Good luck!"], Lines(ravi));
        Assert.Equal(["<b>Hi</b> all", "Good luck!", "So close!"], Lines(asha));
        Assert.Equal(Markup, asha.Screenshot("together-chat").Text("OthersLine/Name"));
    }

    [Fact]
    public void AGiftToOneReachesOneAndAGiftToAllCostsItsPriceForEach()
    {
        var before = world.Server.Balance(asha.UserId);

        OpenProfile(asha, Markup).Click("Send Gift").WaitFor($"For {Markup}").Wait(0.3).Screenshot("together-gifts").Click("Gift/Heart")
            .Wait(1.5);
        // The heart is drawn for the giver and the receiver only, so Ravi in the middle sees none.
        Assert.Equal([true, false, true], new[] { asha, ravi, third }.Select(app => app.Shows("Gifts/ThrownHeart")));
        Assert.True(third.Screenshot("together-gift-received").Shows("OwnSeat/ThrownHeart"));
        Assert.Equal(before - 500, world.Server.Balance(asha.UserId));

        asha.Click("OwnSeat/Gift").Click("ToAll").Click("Gift/Bomb").Wait(0.5).Screenshot("together-gifts-flying").Wait(1.2);
        // Counts the other seats on Asha's screen, whoever sits there. She sees a bomb fly to
        // each, the others only their own, and she pays 10,000 for each: four seats would cost
        // 40,000 on top of the heart's 500.
        var company = asha.Screenshot("together-gifts-landing").All("Seat").Count;
        Assert.Equal([company, 1, 1], new[] { asha, ravi, third }.Select(app => app.All("Gifts/ThrownBomb").Count));
        Assert.Equal(before - 500 - company * 10_000, world.Server.Balance(asha.UserId));
        Assert.Equal(asha.LedgerBalance, asha.Text("OwnSeat/Balance"));
    }

    [Fact]
    public void TheyBefriendSwitchTableLeaveAndMeetAgainByInvitation()
    {
        OpenProfile(third, "Ravi").Click("AddFriend").WaitFor("Request Sent").Press(Key.Escape);
        Assert.StartsWith(Markup, ravi.Text("FriendRequest"));
        // Must come before the invitation below, since the invite list is made up of friends.
        ravi.Wait(0.4).Screenshot("together-friend-request").Click("FriendRequest/Accept");

        third.Click("Menu").Wait(0.3).Screenshot("together-menu").Click("Table Menu/How to Play").WaitFor("How to Play/Title");
        third.Wait(0.3).Screenshot("together-rules").Press(Key.Escape).Click("Menu").Click("Table Menu/Settings").WaitFor("Sound")
            .Press(Key.Escape);
        // Waiting for a timer event of the new table makes sure that the move is over before the
        // server is asked who sits where.
        third.Click("Menu").Click("Table Menu/Switch Table").Click("Switch Table/Switch").WaitForEvent("OnCurrentTimer");
        Assert.NotEqual(TableOf(asha), TableOf(third));

        ravi.Click("Menu").Click("Exit to Lobby").WaitForLobby();
        Assert.Null(TableOf(ravi));

        third.Click("Footer/Invite").WaitFor($"Friend/{ravi.UserId}").Wait(0.3).Screenshot("together-invite")
            .Click($"Friend/{ravi.UserId}/Invite");
        Assert.Equal(Markup, ravi.Text("Invitation/Name"));
        ravi.Wait(0.5).Screenshot("together-invitation").Click("Invitation/Join").WaitForEvent("OnCurrentTimer");
        Assert.Equal(TableOf(third), TableOf(ravi));
    }

    /// <summary>
    /// Finds the seat by a label that equals the name exactly, waiting up to 30 s for it, and looks
    /// it up again for the click so that its present place is used.
    /// </summary>
    private static Client OpenProfile(Client app, string name)
    {
        Node? Seat() => app.All("Seat/Profile").Find(seat => seat.Descendants().OfType<Label>().Any(label => label.Text == name));
        return app.WaitUntil(() => Seat() != null, seconds: 30).ClickAt(Seat()!.WorldBox.Centre).WaitFor("Player Profile").Wait(0.3);
    }

    /// <summary>
    /// Clicks Chat itself, so call it while the chat is closed; it leaves the chat open, which the
    /// check of the sender's name after it relies on.
    /// </summary>
    private static IEnumerable<string> Lines(Client app) =>
        app.Click("Chat").Wait(0.3).All("Lines/Message").Select(line => ((Label)line).Text);

    private Client Seated(string name) => world.Launch().SignInAsMember(name).Open("Dragon Tiger").WaitForBetting();

    /// <summary>
    /// Null means connected but at no table, as in the lobby. The client must have a connection, or
    /// the lookup throws.
    /// </summary>
    private int? TableOf(Client app) => world.Server.Get<Server.Connections>().Of(app.UserId)!.Table?.RoomId;
}
