/*
 * Measures the lobby alone, then the same lobby with the profile opened over it by a click.
 */
namespace Velmora.Benchmarks;

internal sealed class LobbyBenchmark : ILandscapeFrames
{
    public IEnumerable<(string What, string Figures)> Measure()
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest();
        yield return ("Lobby", FrameCost.Of(app));
        yield return ("Lobby under the profile", FrameCost.Of(app.Click("Edit Profile")));
    }
}
