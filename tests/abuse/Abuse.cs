using Velmora.Desktop;
using Velmora.Lobby;

namespace Velmora.Tests;

/// <summary>What the tests that mistreat the client share.</summary>
public static class Abuse
{
    public const string Lobby = "Lobby";

    /// <summary>VELMORA_SOAK=1 asks for the long forms, which take minutes.</summary>
    public static bool IsLong => Environment.GetEnvironmentVariable("VELMORA_SOAK") == "1";

    /// <summary>The root names of all the games.</summary>
    public static IEnumerable<string> Games => ShippedGames.Catalogue.Games.Select(game => game.RootName);

    public static TheoryData<string> Places => new(Games.Prepend(Lobby));

    public static bool IsAt(this Client app, string place)
    {
        app.Stage.Enter();
        return CurrentUser.isLoggedIn && (place == Lobby ? HomeScript.instance != null : Catalogue.Current.Running?.RootName == place);
    }

    /// <summary>From the lobby.</summary>
    public static Client GoTo(this Client app, string place)
    {
        if (place != Lobby)
            app.Stage.Live<NavigationManager>()!.LoadGame(place);
        return app.WaitUntil(() => app.IsAt(place), what: place).Wait(0.1);
    }
}
