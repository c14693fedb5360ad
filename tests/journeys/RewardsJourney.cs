/*
 * Covers the daily bonus, the prize wheel and the shop for profile frames, each from the lobby of
 * a signed-in guest. Some tests let the World's server decide and compare the shown amounts with
 * its balance; others put ready-made answers into the client's Machine to bring about refusals or
 * chosen prizes. UnderThePointer reads the wheel as a player would, by position, so that the
 * disc's rotation is checked against the label it brings up.
 */
using Velmora.Lobby;

namespace Velmora.Tests;

public sealed class RewardsJourney : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ANewPlayerCollectsTheBonusAndSpinsTheWheel()
    {
        var app = world.Launch().SignInAsGuest(closeBonus: false);
        Assert.Equal("10000", app.Text("Daily Bonus/BonusAmount"));
        // Collect is pressed twice, yet the bonus counts once: 1,000,000 and 10,000 make the
        // 10.10L expected below.
        app.Wait(0.4).Screenshot("daily-bonus").Click("Collect").Click("Collect").Wait(0.5).Screenshot("daily-bonus-opening");
        app.WaitUntilGone("Daily Bonus", seconds: 0.5);
        Assert.Equal("10.10L", app.Text("MainCanvas/Balance"));

        app.Click("MainCanvas/Spin Wheel").Wait(0.4).Screenshot("wheel");
        Assert.Equal("1", app.Text("SpinCounts"));
        // The prize must still be hidden at 4.9 seconds and be there at 5.2, once the wheel has
        // stopped.
        app.Click("Spin").Wait(4.9);
        Assert.False(app.Shows("Prize"));
        app.Wait(0.3);
        var balance = world.Server.Balance(app.UserId);
        // The server draws the prize, so it is worked out from what the balance gained over
        // 1,010,000, then looked for both in the popup and under the pointer.
        var prize = AmountText.Of(balance - 1_010_000);
        Assert.Equal((prize, prize), (app.Text("WinningAmount"), UnderThePointer(app)));

        app.Wait(0.8).Screenshot("wheel-prize").WaitUntilGone("Prize", seconds: 2.1).Screenshot("wheel-empty");
        Assert.Equal(("0", false), (app.Text("SpinCounts"), app.Find<Button>("Spin").Interactable));
        Assert.Equal(AmountText.Of(balance), app.Text("MainCanvas/Balance"));
        Assert.Empty(app.Toasts);
        // The bonus has been collected, so a new launch must not offer it again.
        Assert.False(app.Relaunch().WaitForLobby(closeBonus: false).Shows("Daily Bonus"));
    }

    [Fact]
    public void ARefusedBonusClosesThePopupAndARefusedSpinLeavesTheWheel()
    {
        var app = world.Launch().SignInAsGuest(closeBonus: false);
        // The client is told that it has one spin while the refused bonus has brought none. The
        // button therefore works, and the refusal comes when the wheel is spun.
        app.Machine.Answer(Endpoints.DailyBonus, """{"status":false,"message":"Not today"}""")
            .Answer(Endpoints.GetSpinWheelData, """{"status":true,"go":1}""");

        app.Click("Collect").WaitUntilGone("Daily Bonus", seconds: 0.1).Click("MainCanvas/Spin Wheel").Wait(0.1).Click("Spin").Wait(0.5);

        Assert.Equal(["Not today", "You have no spins left. The daily bonus brings a new one."], app.Toasts);
        // The disc has not moved and the button can be pressed again, so a refusal does not lock
        // the wheel.
        Assert.Equal((0, true), (app.Find("Disc").Rotation, app.Find<Button>("Spin").Interactable));
    }

    [Fact]
    public void TheWheelTurnsFromWhereItRestsToEachPrizeOneSpinAtATime()
    {
        // Nine spins are plenty for the three made here, so that the count never stops the loop.
        world.Server.Configure("Reward:DailySpins", 9);
        var app = world.Launch().SignInAsGuest(closeBonus: false).Click("Collect").Click("MainCanvas/Spin Wheel").Wait(0.1);
        var disc = app.Find("Disc");

        // The last prize is on no sector, so the wheel stops where it did before.
        foreach (var (prize, restsAt, shown) in new[] { (20_000, 90, "20000"), (10_000_000, 315, "1 Cr"), (777, 315, "1 Cr") })
        {
            var before = disc.Rotation;
            app.Machine.Answer(Endpoints.SpinWheel, $$$"""{"status":true,"data":{"winNo":{{{prize}}},"winAmt":5}}""").Requests.Clear();
            app.Click("Spin").WaitUntil(() => disc.Rotation != before);
            // The remainder folds whole turns away. A first step of at most 20 degrees backwards
            // shows that the wheel sets off from its resting place and does not jump to a fixed
            // start.
            Assert.InRange(Math.IEEERemainder(disc.Rotation - before, 360), -20, 0);

            // The button is pressed twice more during the turn, and the single request below shows
            // that both presses were ignored.
            app.Wait(1).Click("Spin").Wait(3.5).Click("Spin").WaitFor("Prize");

            Assert.Single(app.Machine.Requests, request => request.Endpoint == Endpoints.SpinWheel);
            // The disc turns towards negative angles, so 360 is added after the modulo: a rotation
            // of -45 gives 315, one of -270 gives 90.
            Assert.Equal((restsAt, shown), (disc.Rotation % 360 + 360, UnderThePointer(app)));
            // The popup shows winNo, not the winAmt of 5, and for 777 it does so although the
            // pointer rests on 1 Cr.
            Assert.Equal(AmountText.Of(prize), app.Text("WinningAmount"));
        }
    }

    [Fact]
    public void APlayerBuysFramesAndChangesBetweenThem()
    {
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Frames").Wait(0.4).Screenshot("frames-none-owned");
        Assert.Equal((71, false), (app.All("Profile Frames/Buy").Count, app.Shows("Using")));

        app.Click("Profile Frames/8/Buy").WaitFor("Frame Purchased!").Wait(0.4).Screenshot("frame-purchased");
        Assert.EndsWith("""
            "frame_id":"8","amount":"6000"}
            """, app.Machine.Requests[^1].Body);
        app.Click("Frame Purchased!/Use Now").WaitUntilGone("Frame Purchased!");
        // 1,000,000 less the frame's 6,000 is 994,000, or 9.94L.
        Assert.Equal(("Using", "9.94L"), (app.Text("Profile Frames/8"), app.Text("Profile Frames/Balance")));

        // This popup is closed without use, so frame 3 has to be put on from the list, which turns
        // frame 8 back to merely owned.
        app.Click("Profile Frames/3/Buy").Click("Frame Purchased!/Close").Click("Profile Frames/3/Use Now").Wait(0.2).Screenshot("frames");
        Assert.Equal(("Using", "Owned Use Now"), (app.Text("Profile Frames/3"), app.Text("Profile Frames/8")));
        Assert.Same(AppUtils.GetFrame(3), HomeScript.instance!.Frame.Sprite);

        // One short of the 1,000 that frame 1 costs, which tests the edge of what can be afforded.
        world.Server.SetBalance(app.UserId, 999);
        app = app.Relaunch().WaitForLobby().Click("MainCanvas/Frames").Click("Profile Frames/1/Buy").Wait(0.2);
        Assert.Equal(["Insufficient Balance"], app.Toasts);
        Assert.Equal(("1000 Buy", "Owned Use Now"), (app.Text("Profile Frames/1"), app.Text("Profile Frames/8")));
    }

    /// <summary>
    /// The pointer is at the top of the wheel, so the label with the greatest world Y is the one it
    /// shows. World position is needed because the labels turn with the disc.
    /// </summary>
    private static string UnderThePointer(Client app) =>
        app.Find("Disc").Descendants().OfType<Label>().MaxBy(label => label.WorldPosition.Y)!.Text;
}
