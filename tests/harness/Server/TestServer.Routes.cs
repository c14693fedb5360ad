using Velmora.Protocol;
using Velmora.Server;

namespace Velmora.Harness;

// Whatever the server has claimed, for tests that must miss none of it.
public sealed partial class TestServer
{
    public IEnumerable<string> PostEndpoints => Get<Routes>().Posts.Values.Select(route => route.Endpoint);

    public IEnumerable<string> GetEndpoints => Get<Routes>().Gets.Keys.Select(path => path[(Endpoints.BasePath.Length + 1)..]);

    /// <summary>The events of the player's table, if any, and then those that are heard everywhere.</summary>
    public IEnumerable<string> EventsHeardFrom(int playerId) =>
    [
        .. (Get<Connections>().Of(playerId)?.Table as Table)?.EventNames ?? [],
        .. Get<Routes>().Events.Keys,
        AppEvents.Login, AppEvents.Ping, AppEvents.Authenticate,
    ];
}
