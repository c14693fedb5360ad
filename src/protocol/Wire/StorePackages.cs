namespace Velmora.Protocol;

/// <summary>
/// The store identifiers of Velmora's games, as a phone's store would know them. The desktop has no store, so the server's page
/// at <see cref="StorePage"/> stands in for each: it says so, and where the game is played instead.
/// </summary>
public static class StorePackages
{
    public const string StorePage = "store", IdParameter = "id";

    public static readonly IReadOnlyDictionary<string, string> Games = new Dictionary<string, string>
    {
        ["velmora.carrom"] = "Carrom",
        ["velmora.ludo"] = "Ludo",
        ["velmora.poker"] = "Poker",
        ["velmora.dragontiger"] = "Dragon Tiger",
        ["velmora.andarbahar"] = "Andar Bahar",
        ["velmora.roulette"] = "Roulette",
        ["velmora.cardroulette"] = "Card Roulette",
        ["velmora.aviator"] = "Aviator",
    };

    /// <summary>The path and query below the API's base of the store page of a package.</summary>
    public static string PageOf(string package) => $"{StorePage}?{IdParameter}={Uri.EscapeDataString(package)}";
}
