using static Velmora.Core.AppConstants;

namespace Velmora.Tests;

/// <summary>The real lobby with empty games of every kind of source, one whose content is missing, and none for the other tiles.</summary>
internal static class PretendGames
{
    public static Catalogue Catalogue { get; } = Desktop.ShippedGames.Catalogue with
    {
        Games =
        [
            Empty(GameId.DragonTiger, GamePrefabs.DragonTiger, 1, GameSource.Bundle)
                with { Resume = away => AppUtils.ShowToast($"Away {away.TotalSeconds:0}") },
            Empty(GameId.Poker, GamePrefabs.Poker, 5, GameSource.Resources),
            Empty(GameId.TransferRoom, GamePrefabs.Poker, 7, GameSource.Resources),
            Empty(GameId.Carrom, GamePrefabs.CarromOnline, 3, GameSource.Scene),
            new(GameId.Roulette, GamePrefabs.Roulette, 0, GameSource.Bundle, root => root.Add(new Picture("not/in/the/bundle"))),
        ],
    };

    private static GameRegistration Empty(int id, string rootName, int buttonIndex, GameSource source) =>
        new(id, rootName, buttonIndex, source, root => root.Add(new Backdrop().Named($"Game {id}")));
}
