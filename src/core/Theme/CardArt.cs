/*
 * Draws the playing cards as vector sprites, in coordinates whose origin is the card's centre and
 * whose y grows downwards. Pack is filled once with a sprite for each rank and suit, and Of looks
 * a card up by arithmetic. Draw ties a sprite to PaintFace; both PaintFace and PaintBack begin
 * with PaintStock, the blank card with its shadow, and paint over it.
 */
using SkiaSharp;

namespace Velmora.Core;

/// <summary>
/// The order matters: a suit's number is its place in Pack.
/// </summary>
public enum Suit { Spades, Hearts, Diamonds, Clubs }

/// <summary>The pack: large indices and one large sign, so that a card can be read at any size, with crowns for the court.</summary>
public static class CardArt
{
    /// <summary>
    /// Outline repeats these measures around the origin, so the two must change together.
    /// </summary>
    public static readonly Vector2 Size = new(136, 190);

    private static readonly string[] Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
    private static readonly SKRect Outline = SKRect.Create(-68, -95, 136, 190);
    /// <summary>
    /// Thirteen ranks for each suit in turn, as Of expects: the queen of diamonds is at 2 * 13 + 12
    /// - 1 = 37. This must stay below Size and Ranks, which Draw reads while the array is being
    /// filled.
    /// </summary>
    private static readonly Sprite[] Pack =
        [.. Enum.GetValues<Suit>().SelectMany(suit => Enumerable.Range(1, 13).Select(rank => Draw(rank, suit)))];

    public static Sprite Back { get; } = new DrawnSprite(Size, PaintBack, bleed: 24) { Name = "Card back" };

    /// <param name="rank">1 for the ace to 13 for the king.</param>
    public static Sprite Of(int rank, Suit suit) =>
        rank is >= 1 and <= 13 ? Pack[(int)suit * 13 + rank - 1] : throw new ArgumentOutOfRangeException(nameof(rank));

    /// <summary>A suit's sign as path data, about 90 across and centred on the origin.</summary>
    public static string Sign(Suit suit) => suit switch
    {
        Suit.Spades => "M0-46C30-18 46-6 42 14C38 32 14 32 4 18C6 32 10 40 16 44H-16C-10 40-6 32-4 18C-14 32-38 32-42 14C-46-6-30-18 0-46Z",
        Suit.Hearts => "M0 42C-60-2-44-46-18-42C-8-40-2-32 0-24C2-32 8-40 18-42C44-46 60-2 0 42Z",
        Suit.Diamonds => "M0-46Q16-20 37 0Q16 20 0 46Q-16 20-37 0Q-16-20 0-46Z",
        _ => "M-13-8A21 21 0 1 1 13-8A21 21 0 1 1 4 18C6 32 10 40 16 44H-16C-10 40-6 32-4 18A21 21 0 1 1-13-8Z",
    };

    private static DrawnSprite Draw(int rank, Suit suit) =>
        new(Size, canvas => PaintFace(canvas, rank, suit), bleed: 24) { Name = $"{Ranks[rank - 1]} of {suit}" };

    private static void PaintStock(SKCanvas canvas)
    {
        // The shadow lies 5 lower than the card and reaches y = 100 before its blur, past the
        // card's edge at 95; the sprites' bleed leaves room for it.
        canvas.RoundBox(SKRect.Create(-68, -90, 136, 190), 12, Palette.Drop.Color, blur: 5);
        canvas.RoundBox(Outline, 12, Palette.Cream);
        canvas.RoundBox(Outline, 12, Palette.Bronze.Alpha(0.35f), stroke: 1);
    }

    private static void PaintFace(SKCanvas canvas, int rank, Suit suit)
    {
        var ink = suit is Suit.Hearts or Suit.Diamonds ? Palette.Ruby : Palette.Ink;
        PaintStock(canvas);
        // The two characters of "10" are wider, so their centre moves 6 to the right to stay clear
        // of the card's edge.
        canvas.Caption(Ranks[rank - 1], rank == 10 ? -33 : -39, -64, new TextStyle(46, ink, Weight.Black));
        using (canvas.Placed(-39, -23, scale: 0.32f))
            canvas.Shape(Sign(suit), ink);

        var isCourt = rank > 10;
        // A court card's sign is smaller and lower to make room for the crown. A spade then starts
        // at about 50 - 46 * 0.76 = 15, below the crown's base at -6 + 14 = 8.
        using (canvas.Placed(16, isCourt ? 50 : 40, scale: isCourt ? 0.76f : 0.92f))
        {
            canvas.Shape(Sign(suit), Palette.Jewel(ink));
            if (rank == 1)
                canvas.Shape("M0-20L5-5L20 0L5 5L0 20L-5 5L-20 0L-5-5Z", Palette.GoldLeaf);
        }
        if (!isCourt)
            return;
        using var above = canvas.Placed(16, -6);
        // Only 11 to 13 get this far, so the last case is the king.
        var crown = rank switch
        {
            11 => "M-24 14C-28-10 2-18 14-6C18-22 28-30 38-30C38-16 32-4 22 4L24 14Z",
            12 => "M-24 14L-31-12Q-20-2-15-2Q-6-8 0-24Q6-8 15-2Q20-2 31-12L24 14Z",
            _ => "M-26 14L-33-20L-16-4L-4-24V-28H-9V-34H-4V-40H4V-34H9V-28H4V-24L16-4L33-20L26 14Z",
        };
        canvas.Shape(crown, Palette.GoldLeaf);
        canvas.Shape(crown + "M-24 8H24", Palette.Bronze, stroke: 1.6f);
        canvas.Circle(0, -1, 4, ink);
    }

    private static void PaintBack(SKCanvas canvas)
    {
        PaintStock(canvas);
        var field = SKRect.Inflate(Outline, -7, -7);
        canvas.RoundBox(field, 8, Brush.Vertical(Palette.Raised, Palette.Room));
        using (new SKAutoCanvasRestore(canvas))
        {
            // The slanted lines run well past the field so that they fill its corners too. The
            // clip trims them, and ends with this block, before the border and the centre are
            // painted.
            canvas.ClipRect(SKRect.Inflate(field, -6, -6));
            for (var x = -160; x <= 160; x += 20)
                canvas.Shape($"M{x - 70} -100l140 200M{x + 70} -100l-140 200", Palette.Gold.Alpha(0.28f), stroke: 1.2f);
        }
        canvas.RoundBox(SKRect.Inflate(field, -6, -6), 4, Palette.GoldLeaf, stroke: 2);
        canvas.Circle(0, 0, 33, Palette.Panel);
        canvas.Circle(0, 0, 33, Palette.GoldLeaf, stroke: 3);
        canvas.Shape("M-21-16H-7L0 6L7-16H21L5 21H-5Z", Palette.GoldLeaf);
    }
}
