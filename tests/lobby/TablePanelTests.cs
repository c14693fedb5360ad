/*
 * Tries the table menu, chat, whisper and gift panels over a PlainTable whose properties are set
 * to each variant. The constructor signs in and opens the table, and everything the panels then
 * ask of it lands in calls, in order. Panels are reached through their static instances, and
 * messages from other players are handed straight to them. Tests therefore compare calls, what the
 * client emitted and what is on screen.
 */
using Models;
using Velmora.Lobby;

namespace Velmora.Tests;

/// <summary>The shared panels under each way in which a game may differ.</summary>
public sealed class TablePanelTests : IDisposable
{
    private readonly World world = new();
    private readonly List<string> calls = [];
    private readonly Client app;

    public TablePanelTests()
    {
        // Runs at every load of the game, so a reload shows up as another "load" and comes with a
        // new PlainTable that has default settings.
        var game = new GameRegistration(GameIds.DragonTiger, AppConstants.GamePrefabs.DragonTiger, 0, GameSource.Bundle, root =>
        {
            calls.Add("load");
            root.Add(new PlainTable(calls));
        });
        world.Catalogue = world.Catalogue with { Games = [game] };
        app = world.Launch().SignInAsGuest().Open("Dragon Tiger");
        // Drops the "load" of opening the table, so that tests see only what they cause.
        calls.Clear();
    }

    /// <summary>
    /// Looked up at each use, since a switch replaces the table; a reference kept from before would
    /// be the old one.
    /// </summary>
    private static PlainTable Table => (PlainTable)RunningTable.Current!;

    private static GameMenuScript Menu => GameMenuScript.instance!;

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0, false)]
    [InlineData(0.3, true)]
    public void ASwitchLeavesOnceAndReloadsAfterTheGamesOwnWait(double leaveSeconds, bool showsWait)
    {
        (Table.LeaveSeconds, Table.ShowsSwitchWait, PokerSettings.IsTransferRoom) = (leaveSeconds, showsWait, true);
        Menu.SetVisible(true);
        app.Click("Table Menu/Switch Table").Click("Switch Table/Switch");
        // A second request while the first is under way must change nothing. Nothing has been
        // called yet either, because leaving starts a moment later.
        Menu.SwitchTable();
        Assert.Empty(calls);

        app.WaitUntil(() => calls.Count > 0, seconds: 0.1);
        var left = app.Stage.Time;
        // Asked between leaving and loading, this must not add a second "leave" or turn the switch
        // into an exit.
        Menu.RequestLeave();
        app.WaitUntil(() => calls.Count > 1);

        // The time between the two calls is the game's own wait; the tolerance allows for the
        // steps in which time advances.
        Assert.Equal(leaveSeconds, app.Stage.Time - left, tolerance: 0.04);
        Assert.Equal(showsWait, app.Wait(1).Shows("Switching Table"));
        Assert.Equal(["leave", "load"], calls);
    }

    [Fact]
    public void LeavingEndsInTheLobbyWithNothingOfTheTableLeftOnTheOverlay()
    {
        Table.CanSwitch = false;
        // Fills the overlay with a chat line, a gift in flight and an open menu, all of which must
        // go with the table.
        ChatScript.instance!.AddOthersChatMessage(new() { nickname = "Ben", message_index = "Stay!" });
        Notice("2", app.PlayerId, 0);
        Menu.SetVisible(true);
        Assert.False(app.Find<Button>("Table Menu/Switch Table").Interactable);

        app.Click("Exit to Lobby").WaitForLobby();

        Assert.Equal(["leave"], calls);
        Assert.False(app.Shows("ThrownThumb") || app.Shows("Table Menu"));
        // A hidden panel would pass trivially, so the chat is opened again to show that its old
        // lines are gone.
        ChatScript.instance.SetVisible(true);
        Assert.False(app.Shows("Stay!"));
    }

    [Fact]
    public void LinesAreRefusedOnlyWhenEmptyAndStopAtTheLimit()
    {
        ChatScript.instance!.SetVisible(true);
        // Sending the empty field does nothing, while two spaces count as a line; sending them
        // closes the panel.
        app.Click("Table Chat/Send").Fill("MessageField", "  ").Press(Key.Enter);
        Assert.False(app.Shows("Table Chat"));

        Table.IsSeated = false;
        ChatScript.instance.SetVisible(true);
        // Without a seat the line is still emitted, cut from 250 to 200 characters, but there is
        // no seat for a bubble, so calls gets no entry.
        app.Type(new string('x', 250)).Press(Key.Enter);

        Table.IsSeated = true;
        PrivateMessageScript.instance!.SetVisible(true);
        app.Press(Key.Enter).Type("to a computer").Press(Key.Enter);

        // The whisper is missing here: it shows at the table but is not emitted as a public line.
        Assert.Equal(["  ", new string('x', 200)], app.Emitted("say").Select(json => Json.Read<SendPublicMessage>(json).message_index));
        Assert.Equal(["bubble   ", "whisper to a computer"], calls);
        ChatScript.instance.SetVisible(true);
        Assert.Equal(2, app.All("OwnLine").Count);
    }

    /// <summary>
    /// The last two numbers say how many tomatoes fly on the click and how many more on the
    /// server's notices. With SinglesAtOnce a gift to one flies at once, but a gift to all waits
    /// for three notices.
    /// </summary>
    [Theory]
    [InlineData(GiftStyle.OwnArea, false, 1, 0)]
    [InlineData(GiftStyle.OwnArea, true, 3, 0)]
    [InlineData(GiftStyle.BetweenSeats, true, 3, 0)]
    [InlineData(GiftStyle.SinglesAtOnce, false, 1, 0)]
    [InlineData(GiftStyle.SinglesAtOnce, true, 0, 3)]
    [InlineData(GiftStyle.OnNotice, false, 0, 1)]
    public void TheSenderSeesEachGiftFlyExactlyOnce(GiftStyle style, bool toAll, int atOnce, int onNotice)
    {
        Table.GiftStyle = style;
        string[] receivers = toAll ? ["1", "2", "3"] : ["2"];
        GiftScript.instance!.Show("2");
        (toAll ? app.Click("ToAll") : app).Click("Gift/Tomato");

        Assert.Equal(receivers.Select(id => $"gift 1 to {id} for 100"), calls);
        Assert.Equal(atOnce, app.All("ThrownTomato").Count);

        // The server's own rule decides whether the sender hears back, so client and server are
        // held to the same style: a disagreement would show a gift twice or not at all.
        var echoes = new Server.TalkRules("", "", "", "", style).IsToldOfGift(isSender: true, isReceiver: false);
        foreach (var receiver in echoes ? receivers : [])
            Notice(app.PlayerId, receiver, 1);
        Assert.Equal(atOnce + onNotice, app.All("ThrownTomato").Count);
    }

    [Theory]
    [InlineData(GiftStyle.OwnArea, "2", "3", 1, "Own")]
    [InlineData(GiftStyle.OwnArea, "9", "3", 1, null)]
    [InlineData(GiftStyle.OwnArea, "2", "3", 30, null)]
    [InlineData(GiftStyle.OwnArea, "2", "3", -1, null)]
    [InlineData(GiftStyle.BetweenSeats, "2", "3", 1, "Cat")]
    [InlineData(GiftStyle.BetweenSeats, "2", "9", 1, null)]
    public void ANoticeLandsWhereTheGameSaysPlaysItsSoundAndGoes(GiftStyle style, string from, string to, int index, string? seat)
    {
        Table.GiftStyle = style;
        Notice(from, to, index);

        // OwnArea lands at the player's own seat whoever receives, BetweenSeats at the receiver's.
        // An unknown player or a gift index outside the catalogue is ignored without an error.
        Assert.Equal(seat, app.Wait(1.1).All("ThrownTomato").SingleOrDefault()?.Parent!.Name);
        Assert.Equal(seat != null, app.Sounds.Contains("sounds/gifts/tomato"));
        // Still there after 5.1 seconds in all, gone by 5.3.
        Assert.Equal(seat != null, app.Wait(4).Shows("ThrownTomato"));
        Assert.False(app.Wait(0.2).Shows("ThrownTomato"));
    }

    [Fact]
    public void WhatCannotBePaidForEveryReceiverIsDisabled()
    {
        CurrentUser.Balance = 1_000;
        GiftScript.instance!.Show("2");
        // With 1,000 chips and one receiver, Juice and Hen are within reach and Beer is not.
        Assert.Equal([true, true, false], Enabled());

        // Three receivers treble the price, which puts Hen out of reach; the click on its disabled
        // button must send nothing.
        app.Click("ToAll").Click("Gift/Hen");
        Assert.Equal([true, false, false], Enabled());
        Assert.Empty(calls);

        CurrentUser.Balance = 6_000;
        // The buttons follow the balance while the panel stays open.
        Assert.Equal([true, true, true], Enabled());

        bool[] Enabled() => [.. new[] { "Juice", "Hen", "Beer" }.Select(gift => app.Find<Button>("Gift/" + gift).Interactable)];
    }

    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, "landscape")]
    [InlineData(ScreenOrientation.Portrait, "portrait")]
    public void EveryPanelFitsTheScreenUnshrunk(ScreenOrientation orientation, string shape)
    {
        (app.Stage.Orientation, CurrentUser.Balance) = (orientation, 12_345);
        // The worst cases for layout: markup in a name and a line that wraps.
        foreach (var line in new[] { "Good evening, all", "A line that is long enough to wrap, because it goes on and on and on and on" })
            ChatScript.instance!.AddOthersChatMessage(new() { nickname = "<color=red>x</color>", avatar = 3, message_index = line });
        ChatScript.instance!.AddOwnChatMessage("Hello!");
        PrivateMessageScript.instance!.PlayerId2SendMessage = "1";

        Check("menu", "Table Menu", () => Menu.SetVisible(true));
        Check("switch", "Switch Table", () => Menu.SwitchTableSetVisible(true));
        Check("rules", "How to Play", Menu.HowToPlay);
        Check("chat", "Table Chat", () => ChatScript.instance.SetVisible(true));
        Check("whisper", "Private Message", () => PrivateMessageScript.instance.SetVisible(true));
        Check("gifts", "Send a Gift", () => GiftScript.instance!.Show("1"));
        Check("switching", "Switching Table", () => SwitchTableScript.Instance!.SetVisible(true));

        void Check(string picture, string panel, Action open)
        {
            open();
            var sheet = app.Wait(1).Screenshot($"panel-{picture}-{shape}").Find<Modal>(panel).Sheet;
            // A sheet scaled down to fit would be narrower in world units than its own size.
            Assert.Equal(sheet.Size.X, sheet.WorldBox.Size.X, tolerance: 0.1);
            app.Press(Key.Escape);
        }
    }

    /// <summary>
    /// Hands the notice to the panel as if the server had sent it.
    /// </summary>
    private static void Notice(string from, string to, int index) =>
        GiftScript.instance!.OnGiftReceived(new() { send_from = from, send_to = to, gift_index = index });
}
