namespace Poker;

public static class PokerFaces
{
    /// <summary>The ring round a card of the winning hand.</summary>
    public static readonly BoxSprite Lit = new() { Radius = 14, Edge = Palette.GoldLeaf, EdgeWidth = 7 };

    public static readonly BoxSprite Speech = new() { Fill = Palette.Text, Radius = 26, Shadow = Palette.Drop };
}
