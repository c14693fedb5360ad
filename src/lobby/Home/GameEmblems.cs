namespace Velmora.Lobby;

/// <summary>The square illustration by which each game is known, on its tile and wherever else it is named.</summary>
public static class GameEmblems
{
    /// <summary>The emblem of one of the <see cref="GameIds"/>; none for an id that has no game.</summary>
    public static Sprite? Of(int gameId) => PartOf(gameId) is { } part ? Stage.Current.Content.Sprite($"lobby/games#{part}") : null;

    internal static string? PartOf(int gameId) => gameId switch
    {
        GameIds.DragonTiger => "dragon-tiger",
        GameIds.AndarBahar => "andar-bahar",
        GameIds.Roulette => "roulette",
        GameIds.CardRoulette => "card-roulette",
        GameIds.Aviator => "aviator",
        GameIds.Poker => "poker",
        GameIds.AddFriends => "friends-table",
        GameIds.TransferRoom => "transfer-room",
        GameIds.Ludo => "ludo",
        GameIds.Carrom => "carrom",
        _ => null,
    };
}
