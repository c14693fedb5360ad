/*
 * Pins each id to an explicit number, because the number itself travels: entries may be reordered
 * freely, but renumbering one breaks peers that hold the old value.
 */
namespace Velmora.Protocol;

/// <summary>The numbers by which the wire names a game.</summary>
public static class GameIds
{
    public const int None = 0;
    public const int DragonTiger = 2;
    public const int Roulette = 4;
    public const int Ludo = 5;
    public const int AndarBahar = 6;
    public const int AddFriends = 7;
    public const int Poker = 8;
    public const int TransferRoom = 9;
    public const int Carrom = 10;
    public const int Aviator = 11;
    public const int CardRoulette = 12;
    public const int Slots = 13;
}
