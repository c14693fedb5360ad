/*
 * Holds the box behind speech, one static instance shared by its users.
 */
namespace Poker;

public static class PokerFaces
{
    public static readonly BoxSprite Speech = new() { Fill = Palette.Text, Radius = 26, Shadow = Palette.Drop };
}
