using System.Text.RegularExpressions;
using Velmora.Desktop;
using Velmora.Lobby;

namespace Velmora.Tests;

/// <summary>What the tests that mistreat the client share.</summary>
public static partial class Abuse
{
    public const string Lobby = "Lobby";

    /// <summary>Poker's private room of higher stakes, which shares Poker's screen.</summary>
    public const string TransferRoom = "TransferRoom";

    /// <summary>Carrom's scenes of its own, which its screens open by name and the lobby never does.</summary>
    private static readonly string[] CarromScenes =
        [Carrom.CarromScenes.Menu, Carrom.CarromScenes.Help, Carrom.CarromScenes.MasterStrike, Carrom.CarromScenes.CardGame];

    /// <summary>Labels that show what a player or the server chose (a name, a code, a title that holds a name), or a net amount.</summary>
    private static readonly string[] Chosen = ["Name", "Nickname", "ReferralCode", "Game", "RequestTitle", "TitleText", "ChipsWon"];

    /// <summary>VELMORA_SOAK=1 asks for the long forms, which take minutes.</summary>
    public static bool IsLong => Environment.GetEnvironmentVariable("VELMORA_SOAK") == "1";

    /// <summary>The root names of all the games.</summary>
    public static IEnumerable<string> Games => ShippedGames.Catalogue.Games.Select(game => game.RootName).Distinct();

    /// <summary>The games played at the server's tables, which it may refuse to seat; those on one device ask nobody.</summary>
    public static IEnumerable<string> ServerGames =>
        Games.Except([AppConstants.GamePrefabs.LudoOffline, AppConstants.GamePrefabs.LudoComputer, AppConstants.GamePrefabs.CarromOffline]);

    public static TheoryData<string> Places => new(Games.Prepend(Lobby).Append(TransferRoom));

    /// <summary>Every place, and the scenes that only a game's own screens lead to.</summary>
    public static TheoryData<string> Screens => new(Games.Prepend(Lobby).Append(TransferRoom).Concat(CarromScenes));

    public static bool IsAt(this Client app, string place)
    {
        app.Stage.Enter();
        return CurrentUser.isLoggedIn && place switch
        {
            Lobby => HomeScript.instance != null,
            TransferRoom => Catalogue.Current.Running?.RootName == AppConstants.GamePrefabs.Poker && PokerSettings.IsTransferRoom,
            _ when CarromScenes.Contains(place) => app.Stage.Scenes.Active.Name == place,
            _ => Catalogue.Current.Running?.RootName == place,
        };
    }

    /// <summary>From the lobby.</summary>
    public static Client GoTo(this Client app, string place)
    {
        var navigation = app.Stage.Live<NavigationManager>()!;
        if (place == TransferRoom)
            navigation.LaunchTransferRoomGame();
        else if (CarromScenes.Contains(place))
            app.Stage.Scenes.Load(place);
        else if (place != Lobby)
            navigation.LoadGame(place);
        return app.WaitUntil(() => app.IsAt(place), what: place).Wait(0.1);
    }

    /// <summary>What no player should see: a number that is none, an amount below zero, a text wider or taller than the screen.</summary>
    public static IEnumerable<string> Insanities(this Client app)
    {
        if (app.Host.HasQuit)
            yield break;
        var screen = app.Stage.Root.WorldBox.Size;
        foreach (var label in app.Stage.Root.Descendants().OfType<Label>().Where(label => label.IsShown && label.Text != ""))
        {
            var (text, checksNumbers) = (label.Text, !Chosen.Contains(label.Name) && !Chosen.Contains(label.Parent?.Name ?? ""));
            if (checksNumbers && (text.Contains("NaN") || text.Contains("Infinity") || text.Contains('∞') || text.Contains("E+")))
                yield return $"\"{label}\" shows \"{text[..Math.Min(text.Length, 80)]}\"";
            else if (checksNumbers && Negative().IsMatch(text))
                yield return $"\"{label}\" shows a negative amount, \"{text[..Math.Min(text.Length, 80)]}\"";
            if (label.WorldBox.Size.X > screen.X * 1.01f || label.WorldBox.Size.Y > screen.Y * 1.01f)
                yield return $"\"{label}\" is larger than the screen: \"{text[..Math.Min(text.Length, 80)]}\"";
        }
    }

    [GeneratedRegex(@"(^|[\s₹])-\d")]
    private static partial Regex Negative();
}
