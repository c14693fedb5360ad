using System.Text.RegularExpressions;
using Velmora.Desktop;
using Velmora.Lobby;

namespace Velmora.Tests;

/// <summary>What the tests that mistreat the client share.</summary>
public static partial class Abuse
{
    public const string Lobby = "Lobby";

    /// <summary>Labels that show what a player or the server chose (a name, a code, a title that holds a name), or a net amount.</summary>
    private static readonly string[] Chosen = ["Name", "Nickname", "ReferralCode", "Game", "RequestTitle", "TitleText", "ChipsWon"];

    /// <summary>VELMORA_SOAK=1 asks for the long forms, which take minutes.</summary>
    public static bool IsLong => Environment.GetEnvironmentVariable("VELMORA_SOAK") == "1";

    /// <summary>The root names of all the games.</summary>
    public static IEnumerable<string> Games => ShippedGames.Catalogue.Games.Select(game => game.RootName).Distinct();

    /// <summary>The games played at the server's tables, which it may refuse to seat; those on one device ask nobody.</summary>
    public static IEnumerable<string> ServerGames =>
        Games.Except([AppConstants.GamePrefabs.LudoOffline, AppConstants.GamePrefabs.LudoComputer, AppConstants.GamePrefabs.CarromOffline]);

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
