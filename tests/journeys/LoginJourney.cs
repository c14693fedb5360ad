namespace Velmora.Tests;

public sealed class LoginJourney : IDisposable
{
    private const string Expired = "Session Expired! Please Login Again.";

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AGuestSignsInOnceAndTheNextStartGoesStraightThrough()
    {
        var app = world.Launch().WaitFor("Play as Guest").Screenshot("login").SignInAsGuest();
        var (guest, machine) = (app.UserId, app.Machine);
        Assert.Equal(1_000_000, CurrentUser.Balance);
        Assert.Equal(["update_app", "bundle.zip", "signGuest", "getprofile"], machine.Requests.Take(4).Select(request => request.Endpoint));
        Assert.Equal(["authenticate", "loginEvent", "onEnterLobby"], machine.Emitted.Take(3).Select(sent => sent.Name));

        machine.Requests.Clear();
        machine.Emitted.Clear();
        app = app.Relaunch().WaitForLobby();

        Assert.Equal(guest, app.UserId);
        Assert.Equal(["update_app", "getprofile"], machine.Requests.Take(2).Select(request => request.Endpoint));
        Assert.Equal("authenticate", machine.Emitted[0].Name);
        Assert.Empty(app.Emitted("loginEvent"));
    }

    [Fact]
    public void ASecondDeviceEndsTheFirstOnesSignIn()
    {
        var first = world.Launch().SignInAsMember("Asha");
        var second = world.Launch().SignInAsMember("Asha", create: false);

        first.WaitFor("Play as Guest");
        Assert.Equal([Expired], first.Toasts);
        Assert.Single(first.Emitted("logoutEvent"));
        Assert.Equal(first.UserId, second.Relaunch().WaitForLobby().UserId);
    }
}
