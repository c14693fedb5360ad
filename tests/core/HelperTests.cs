/*
 * Checks the helpers that several games share: the chip amounts offered for a balance, the toasts
 * and the text functions. The first three tests launch an app and let its time pass between a call
 * and its effect, while the last compares plain return values.
 */
namespace Velmora.Tests;

public sealed class HelperTests
{
    [Fact]
    public void ATablesChipsFollowTheBalanceOnlyWhenAskedTo()
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest();
        List<double> smallest = [];
        var handler = new DynamicChipHandler(chips => smallest.Add(chips[0]));
        app.Show(new Node { handler }).Wait(0.1);

        // The static minimum follows the new balance at once, but the handler keeps its 1000 until
        // SetDynamicChips, which also carries the new smallest chip into the room's bet.
        CurrentUser.Balance = 1_000_001;
        Assert.Equal((1000, 10_000), (handler.ChipAmount[0], DynamicChipHandler.GetMinimumChipAmount()));
        handler.SetDynamicChips();

        Assert.Equal([1000, 10_000], smallest);
        Assert.Equal(10_000, GlobalSocketHandler.instance!.CurrentRoomDetails!.bet);
    }

    [Fact]
    public void ToastsTakeTurnsAndARepeatIsNotQueued()
    {
        using var world = new World();
        var app = world.Launch();
        foreach (var text in new[] { "One", "One", "Two" })
            AppUtils.ShowToast(text);

        // Had the second "One" been queued, it would still hold the place of "Two" a second later.
        Assert.Equal("One", app.Wait(1).Text("Toast"));
        Assert.Equal("Two", app.Wait(1).Text("Toast"));
        Assert.False(app.Wait(2).Shows("Toast"));
    }

    [Fact]
    public void AToastKeepsClearOfTheLobbysTilesAndOfAviatorsFlights()
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest();
        Assert.All(
            ["Title/Letters", "MainCanvas/Dragon Tiger", "MainCanvas/Aviator", "MainCanvas/Poker", "MainCanvas/Carrom"],
            tile => Clear(tile));

        app.Open("Aviator").Wait(1);
        Clear("History");

        void Clear(string target)
        {
            AppUtils.ShowToast("Copied to clipboard!");
            var (toast, other) = (app.Wait(0.5).Find("Toast").WorldBox, app.Find(target).WorldBox);
            // Two boxes overlap when they do so on both axes; edges that merely touch count as
            // clear.
            Assert.False(
                toast.Max.X > other.Min.X && other.Max.X > toast.Min.X && toast.Max.Y > other.Min.Y && other.Max.Y > toast.Min.Y, target);
            // The toast has to go before the next call, since a repeat of a text that is still
            // showing is not queued.
            app.Wait(3);
        }
    }

    [Fact]
    public void TheTextHelpersKeepTheirOddRules()
    {
        using var world = new World();
        world.Blank();

        Assert.Matches("^[A-Z]{3}[0-9]{2}$", AppUtils.GenerateRandomAlphaNumericString(3, 5));
        // The first number counts letters and the second the whole length: 3 of 5 leaves two
        // digits, while 10 letters are not cut down to 5.
        Assert.Matches("^[A-Z]{10}$", AppUtils.GenerateRandomAlphaNumericString(10, 5));
        // The result is what stands between the first two quotes, or all that follows a lone
        // quote, or nothing without one.
        Assert.Equal(["b", "bc", ""], new[] { "a\"b\"c", "a\"bc", "abc" }.Select(AppUtils.JsonToString));
        // Fractions go up: rounding to the nearest would give 1234.
        Assert.Equal("1235", AppUtils.InCurrencyFormat(1234.499f));
    }
}
