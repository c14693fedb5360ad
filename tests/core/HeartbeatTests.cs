using Ludo.Gameplay;
using Ludo.Online;

namespace Velmora.Tests;

/// <summary>The app's heartbeats over the desktop's own transport, to the real server on loopback.</summary>
public sealed class HeartbeatTests
{
    [Fact]
    public async Task EveryBeatCrossesARealSocketAndTheLudoTableHearsEachOneAnswered()
    {
        // No computer player fills the table, so that it waits however long the busiest machine takes over the steps.
        await using var real = new RealServer();
        real.Settings.Set("Computer:Stake", "false");
        await real.Start();
        using var world = new World { RealStep = TimeSpan.FromSeconds(Stage.StepSeconds) };
        var app = world.Launch(new Machine(world) { RealServer = real.Running.Address }).SignInAsGuest();

        app.Wait(7);
        Assert.InRange(app.Emitted(AppEvents.Ping).Count, 2, 3);
        Assert.All(app.Emitted(AppEvents.Ping), ping => Assert.Equal($$"""{"playerId":"{{app.PlayerId}}"}""", ping));

        app.SitAtOnlineLudo();
        foreach (var events in new[] { app.Machine.Emitted, app.Machine.Received })
        {
            lock (events)
                events.Clear();
        }
        app.Wait(9);

        var pings = app.Emitted(LudoEvents.Ping);
        Assert.Contains(pings, ping => ping.Contains("\"roomId\":", StringComparison.Ordinal));
        Assert.True(pings.Count >= 5, $"{pings.Count} pings");
        app.WaitUntil(() => app.Received(LudoEvents.Pong).Count == pings.Count, seconds: 10, "an answer to every ping");
        var table = OnLineGameManager.Instance!;
        Assert.Equal((true, OnLineGameManager.InternetStatus.On), (table.pingCount <= 1, table.currentInternetStatus));
    }
}
