/*
 * Paints the game's pictures as named sprites, each from a size, a drawing routine and a bleed, in
 * coordinates measured from the sprite's centre with y downwards. Later strokes cover earlier
 * ones, so shadows come first and outlines and highlights late. Board goes through PaintBoard,
 * which paints one quarter four times under a turn, then the arrows if asked for, then the centre.
 * Its measures come from BoardGeometry, which also places the tokens, so the two must agree cell
 * by cell. Pictures that depend on a colour, value or place are built anew at each call, while the
 * fixed ones are held in static properties.
 */
using SkiaSharp;

namespace Ludo.Gameplay;

/// <summary>The board, its tokens, dice and badges, painted by code so that every seat's colour follows one rule.</summary>
public static class LudoArt
{
    /// <summary>
    /// A cell is 1020 / 15 = 68 units, so the playing field runs from -510 to 510 and the frame
    /// adds 40 on each side. LudoTable sizes its board picture to Side + 80 to match, so a change
    /// to Frame must be made there too.
    /// </summary>
    private const float U = BoardGeometry.Unit, Half = BoardGeometry.Side / 2, Frame = 40;

    private static readonly Color Ivory = Color.Hex(0xFBF3E2), Parchment = Color.Hex(0xEBDCC0), Seam = Color.Hex(0xC9B28A);
    private static readonly Color Wood = Color.Hex(0x3A1E5C), Ink = Color.Hex(0x2A1838);
    /// <summary>
    /// Four faces of 8 frames make frames 0 to 31. CountDown's range and the arithmetic in
    /// PoseCount both rest on this.
    /// </summary>
    private const int CountFramesEach = 8;

    /// <summary>
    /// PoseCount picks from this array by index, so the order here is the order of the count.
    /// Static fields are set in the order written, so the colours above are ready before these
    /// faces are built.
    /// </summary>
    private static readonly DrawnSprite[] CountFaces = [.. new[] { "3", "2", "1", "GO!" }.Select(CountFace)];

    private static DrawnSprite CountFace(string text) => new(new Vector2(300), canvas =>
    {
        canvas.Circle(0, 10, 130, Color.Black.Alpha(0.4f), blur: 8);
        canvas.Circle(0, 4, 130, Palette.Bronze);
        canvas.Circle(0, 0, 130, Palette.GoldLeaf);
        canvas.Circle(0, 0, 112, Brush.Radial(Color.Hex(0x5B2E86), Wood, Ink));
        canvas.Circle(0, 0, 112, Palette.GoldLight.Alpha(0.8f), stroke: 4);
        // A single digit is set at 150, and the longer "GO!" at 92 to stay inside the inner disc.
        canvas.Caption(text, 0, 6, new TextStyle(text.Length > 1 ? 92 : 150, Palette.GoldLight, Weight.Black));
    }, bleed: 10)
    {
        Name = $"Count {text}",
    };

    /// <summary>
    /// The whole board, its frame included, in the colours of the four seats. The arrow game's board shows its arrows: on the
    /// four inner corners of the ring, which carry every token on round the corner, and beside each home column, which carry
    /// that colour's tokens into it.
    /// </summary>
    public static DrawnSprite Board(IReadOnlyList<PlayerColor> seats, LudoMode mode = LudoMode.Classic) =>
        new(new Vector2(BoardGeometry.Side + 2 * Frame), canvas => PaintBoard(canvas, seats, mode == LudoMode.Arrow), bleed: 16)
        {
            Name = mode == LudoMode.Arrow ? "Arrow board" : "Board",
        };

    public static DrawnSprite Token(PlayerColor colour) => new(new Vector2(100), canvas =>
    {
        canvas.Circle(0, 30, 30, Color.Black.Alpha(0.35f), blur: 5);
        // The shift of 16 downwards holds only inside this block; the body and head after it are
        // measured from the sprite's centre again.
        using (canvas.Placed(0, 16, 1))
        {
            canvas.Circle(0, 0, 36, colour.Dark);
            canvas.Circle(0, -4, 34, Brush.Vertical(colour.Light, colour.color, colour.Dark));
            canvas.Circle(0, -4, 34, Color.White.Alpha(0.85f), stroke: 3);
        }
        canvas.Shape("M-17 6C-17-10-10-22 0-22C10-22 17-10 17 6Z", Brush.Vertical(colour.Light, colour.color));
        canvas.Circle(0, -28, 17, Brush.Radial(colour.Light.Lighter(0.5f), colour.color, colour.Dark));
        canvas.Circle(0, -28, 17, Color.White.Alpha(0.8f), stroke: 2.5f);
        canvas.Circle(-6, -34, 5, Color.White.Alpha(0.75f));
    }, bleed: 6)
    { Name = colour.Name + " token" };

    /// <summary>A face of the die, named by its value so that a slot that shows it can be read back.</summary>
    public static DrawnSprite DieFace(PlayerColor colour, int value, bool tumbling = false) => new(new Vector2(100), canvas =>
    {
        // The transform comes before any drawing, so shadow, cube and pips lean together. Even
        // values lean one way and odd ones the other. The scale makes up for the lean: a face
        // corner at 44 moves out to 44 + 0.22 × 44 = 53.7, and 0.92 of that is 49.4, within the
        // sprite's half width of 50.
        if (tumbling)
        {
            canvas.Skew(0.22f * (value % 2 == 0 ? 1 : -1), 0.08f);
            canvas.Scale(0.92f);
        }
        var cube = new SKRect(-44, -44, 44, 44);
        canvas.RoundBox(cube with { Top = -40, Bottom = 50 }, 20, Color.Black.Alpha(0.35f), blur: 3);
        // This box reaches 4 units below the face, and that strip is what shows as the die's
        // thickness.
        canvas.RoundBox(cube with { Bottom = 48 }, 20, colour.Dark.Darker(0.2f));
        canvas.RoundBox(cube, 20, Brush.Vertical(Color.White, Color.Hex(0xF1E6D6)));
        canvas.RoundBox(cube, 20, colour.color, stroke: 4);
        // Pips gives places of -1, 0 or 1 on each axis. At 24 units a step and a radius of 9, the
        // outermost pip ends at 33, inside the face's 44.
        foreach (var (x, y) in Pips(value))
        {
            canvas.Circle(x * 24, y * 24 + 1.5f, 9, Color.Black.Alpha(0.2f));
            canvas.Circle(x * 24, y * 24, 9, value == 1 ? colour.color : Ink);
        }
    }, bleed: 8)
    { Name = $"{value}" };

    /// <summary>
    /// The colour fades to nothing at the rim, so the glow has no hard edge. The name is the same
    /// for each colour and can't be used to tell seats apart.
    /// </summary>
    public static DrawnSprite Trail(PlayerColor colour) => new(new Vector2(100), canvas =>
        canvas.Circle(0, 0, 46, Brush.Radial(colour.Light.Alpha(0.9f), colour.color.Alpha(0.55f), colour.color.Alpha(0))))
    { Name = "Trail" };

    /// <summary>The turning ring under a token that can be tapped.</summary>
    public static DrawnSprite Spinner { get; } = new(new Vector2(100), canvas =>
    {
        canvas.Circle(0, 0, 44, Palette.Amount.Alpha(0.22f));
        // Twelve dashes at 30 degrees close the circle, and their even number keeps light and dark
        // alternating across the join. Each dash covers about 19 degrees, which leaves a gap of
        // about 11.
        for (var dash = 0; dash < 12; dash++)
        {
            // Disposed at the end of each pass, so every dash turns from upright and the angles
            // don't add up.
            using var turned = canvas.Placed(0, 0, degrees: dash * 30);
            canvas.Shape("M-8-47A47 47 0 0 1 8-47L7-40A40 40 0 0 0-7-40Z", dash % 2 == 0 ? Palette.GoldLight : Palette.Gold);
        }
    })
    { Name = "Spinner" };

    /// <summary>A gold coin turning about its upright axis, in twelve frames.</summary>
    public static IReadOnlyList<Sprite> Coin { get; } = [.. Enumerable.Range(0, 12).Select(CoinFace)];

    private static DrawnSprite CoinFace(int frame) => new(new Vector2(100), canvas =>
    {
        // The absolute cosine repeats after 12 frames, so frame 11 (0.97 wide) leads back to frame
        // 0 (1) without a jump. Frame 6 would be 0 wide, and the floor of 0.08 keeps a sliver of
        // the coin there. Taking the absolute value also keeps the sign from appearing mirrored in
        // the second half.
        var width = MathF.Max(0.08f, MathF.Abs(MathF.Cos(frame * MathF.PI / 12)));
        // Only the width shrinks, and it does so for everything drawn below, the sign included.
        canvas.Scale(width, 1);
        canvas.Circle(0, 3, 46, Palette.Bronze);
        canvas.Circle(0, 0, 46, Palette.GoldLeaf);
        canvas.Circle(0, 0, 36, Palette.GoldLight.Alpha(0.7f), stroke: 3);
        canvas.Caption("₹", 0, 0, new TextStyle(44, Palette.OnGold, Weight.Black));
    }, bleed: 4)
    {
        Name = $"Coin {frame}",
    };

    /// <summary>
    /// The count before the first turn of a game against the computer: three, two, one and go, each struck like a medal and
    /// settling, eight frames apiece, one frame every 0.033 s.
    /// </summary>
    public static FlipBook CountDown { get; } = new("Count ", 0, CountFramesEach * 4 - 1, new Vector2(420), PoseCount);

    /// <summary>The padlock on a token that must take another before its home column opens, and on each closed column.</summary>
    public static DrawnSprite Padlock { get; } = new(new Vector2(60), canvas =>
    {
        // The shackle's ends stop at -2 and the body starts at -6, so the body, drawn later,
        // covers them.
        canvas.Shape("M-13-2V-11A13 13 0 0 1 13-11V-2", Color.Hex(0xD9DEE8), stroke: 6);
        canvas.RoundBox(new SKRect(-19, -4, 19, 24), 6, Color.Black.Alpha(0.35f), blur: 2);
        canvas.RoundBox(new SKRect(-19, -6, 19, 22), 6, Palette.GoldLeaf);
        canvas.RoundBox(new SKRect(-19, -6, 19, 22), 6, Palette.Bronze, stroke: 2);
        canvas.Circle(0, 6, 4.5f, Ink);
        canvas.Shape("M-2 8L2 8L3 15L-3 15Z", Ink);
    }, bleed: 4)
    { Name = "Padlock" };

    /// <summary>The badge of a finishing place, 1 upwards.</summary>
    public static DrawnSprite Place(int place) => new(new Vector2(100), canvas =>
    {
        // The two ribbon tails come first, so that the medal hides where they meet.
        canvas.Shape("M-26 10L-36 48L-14 38L0 52L0 14Z", Palette.Jewel(Palette.Ruby));
        canvas.Shape("M26 10L36 48L14 38L0 52L0 14Z", Palette.Jewel(Palette.Sapphire));
        canvas.Circle(0, -6, 36, Color.Black.Alpha(0.35f), blur: 3);
        // Only first place is gold; the others share one silvery metal and differ by their number.
        canvas.Circle(0, -8, 36, place == 1 ? Palette.GoldLeaf : Brush.Vertical(Color.Hex(0xF4F4F8), Color.Hex(0x9DA3B5)));
        canvas.Circle(0, -8, 29, Color.White.Alpha(0.6f), stroke: 2);
        canvas.Caption($"{place}", 0, -8, new TextStyle(40, Palette.OnGold, Weight.Black));
    }, bleed: 6)
    { Name = $"Place {place}" };

    /// <summary>The mark of a seat that ran out of lives.</summary>
    public static DrawnSprite Out { get; } = new(new Vector2(140, 64), canvas =>
    {
        var ribbon = new SKRect(-66, -26, 66, 26);
        canvas.RoundBox(ribbon with { Top = -22, Bottom = 30 }, 12, Color.Black.Alpha(0.4f), blur: 3);
        canvas.RoundBox(ribbon, 12, Palette.Jewel(Palette.Loss));
        canvas.RoundBox(ribbon, 12, Color.White.Alpha(0.7f), stroke: 2.5f);
        canvas.Caption("OUT", 0, 0, new TextStyle(32, Color.White, Weight.Black));
    }, bleed: 6)
    { Name = "Out" };

    /// <summary>
    /// Places on a three by three grid, y downwards, which DieFace scales to the face. The last arm
    /// serves 6 and also any value outside 1 to 5.
    /// </summary>
    private static IEnumerable<(int X, int Y)> Pips(int value) => value switch
    {
        1 => [(0, 0)],
        2 => [(-1, -1), (1, 1)],
        3 => [(-1, -1), (0, 0), (1, 1)],
        4 => [(-1, -1), (1, -1), (-1, 1), (1, 1)],
        5 => [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
        _ => [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
    };

    /// <summary>
    /// The box of a cell, with columns and rows counted from 0 at the top left. Cell(6, 13), seat
    /// 0's start, runs from -102 to -34 across and from 374 to 442 down. A positive inset draws in
    /// all four sides.
    /// </summary>
    private static SKRect Cell(float column, float row, float inset = 0) =>
        new(-Half + column * U + inset, -Half + row * U + inset, -Half + (column + 1) * U - inset, -Half + (row + 1) * U - inset);

    /// <summary>
    /// A crossing of the grid lines, not a cell's centre: At(6, 9) is (-102, 102), and At(7.5, 7.5)
    /// is the middle of the board.
    /// </summary>
    private static SKPoint At(float column, float row) => new(-Half + column * U, -Half + row * U);

    /// <summary>
    /// Works from the back to the front: frame, field, quarters, arrows, centre and outline. The
    /// list must hold at least four colours, in seat order.
    /// </summary>
    private static void PaintBoard(SKCanvas canvas, IReadOnlyList<PlayerColor> seats, bool arrows)
    {
        var whole = new SKRect(-Half - Frame, -Half - Frame, Half + Frame, Half + Frame);
        canvas.RoundBox(whole with { Top = whole.Top + 10, Bottom = whole.Bottom + 14 }, 46, Color.Black.Alpha(0.55f), blur: 10);
        canvas.RoundBox(whole, 46, Brush.Vertical(Wood.Lighter(0.2f), Wood, Wood.Darker(0.5f)));
        canvas.RoundBox(whole, 46, Palette.GoldLeaf, stroke: 5);
        var inner = new SKRect(-Half - 8, -Half - 8, Half + 8, Half + 8);
        canvas.RoundBox(inner, 22, Palette.GoldLeaf, stroke: 3);
        canvas.RoundBox(new SKRect(-Half, -Half, Half, Half), 16, Brush.Vertical(Ivory, Parchment));
        for (var seat = 0; seat < 4; seat++)
        {
            // A positive angle turns clockwise here, the same way as BoardGeometry.Turned, so seat
            // 1's quarter lands at the top left, where its tokens are placed. Each turn is undone
            // at the end of its pass.
            using var turned = canvas.Placed(0, 0, degrees: 90 * seat);
            PaintQuarter(canvas, seats[seat]);
        }
        for (var seat = 0; arrows && seat < 4; seat++)
        {
            // Over the tiles of every quarter, since the arrow into a home column stands on the quarter before it.
            using var turned = canvas.Placed(0, 0, degrees: 90 * seat);
            // Cell (6, 9) is step 4 of the stretch and the next cell, (5, 8), lies diagonally up
            // and to the left, hence -45 degrees. Centre to centre is 1.41 cells, so a reach of
            // 1.2 ends inside that next cell.
            PaintCarry(canvas, Cell(6, 9), -45, 1.2f, null);
            // From (8, 13) the arrow points left into (7, 13), the first cell of this seat's home
            // column, and ends just short of its centre.
            PaintCarry(canvas, Cell(8, 13), -90, 0.98f, seats[seat]);
        }
        // Comes after the quarters because its disc covers the point where their four triangles
        // meet.
        PaintCentre(canvas);
        canvas.RoundBox(new SKRect(-Half, -Half, Half, Half), 16, Seam, stroke: 3);
    }

    // Seat 0's quarter, at the bottom left; the others are the same turned.
    private static void PaintQuarter(SKCanvas canvas, PlayerColor colour)
    {
        // The yard takes columns 0 to 5 and rows 9 to 14, which puts its centre at (-306, 306),
        // the same point as BoardGeometry.YardOf gives for seat 0.
        var yard = new SKRect(-Half, -Half + 9 * U, -Half + 6 * U, Half);
        canvas.RoundBox(yard, 16, Brush.Vertical(colour.Light, colour.color, colour.Dark));
        canvas.RoundBox(SKRect.Inflate(yard, -8, -8), 12, Color.White.Alpha(0.35f), stroke: 2);
        var court = SKRect.Inflate(yard, -U * 0.9f, -U * 0.9f);
        canvas.RoundBox(court with { Top = court.Top + 6, Bottom = court.Bottom + 6 }, 40, colour.Dark.Alpha(0.6f), blur: 4);
        canvas.RoundBox(court, 40, Brush.Vertical(Ivory, Parchment));
        var centre = new SKPoint(yard.MidX, yard.MidY);
        foreach (var (x, y) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            // The offset of 1.08 cells, about 73 units, repeats the one in BoardGeometry.PointOf
            // for tokens in the yard; change one alone and the tokens miss their wells.
            var (wellX, wellY) = (centre.X + x * U * 1.08f, centre.Y + y * U * 1.08f);
            canvas.Circle(wellX, wellY + 3, U * 0.42f, colour.Dark.Alpha(0.35f));
            canvas.Circle(wellX, wellY, U * 0.42f, Brush.Radial(colour.Light.Lighter(0.6f), colour.Light, colour.color));
            canvas.Circle(wellX, wellY, U * 0.42f, colour.Dark.Alpha(0.6f), stroke: 2.5f);
        }
        for (var step = 0; step < LudoBoard.SeatSpacing; step++)
        {
            // Follows BoardGeometry's FirstStretch: steps 0 to 4 climb column 6 from row 13 to 9,
            // steps 5 to 10 run left along row 8 from column 5 to 0, and the last two climb column
            // 0. A tile that strays from that list would leave tokens standing beside it.
            var (column, row) = step switch
            {
                <= 4 => (6, 13 - step),
                <= 10 => (10 - step, 8),
                11 => (0, 7),
                _ => (0, 6),
            };
            // Only the start cell takes the seat's colour.
            PaintTile(canvas, Cell(column, row), step == 0 ? colour : null, safe: LudoBoard.IsSafe(step));
        }
        // The home column's five tiles, (7, 13) up to (7, 9).
        for (var step = 0; step < 5; step++)
            PaintTile(canvas, Cell(7, 13 - step), colour, safe: false);
        // Points up, the way a token leaves its start cell.
        PaintArrow(canvas, Cell(6, 13), colour);
        // One side of the middle three by three block, with its tip at the board's centre; the
        // four turned copies fill the block.
        var (left, right, tip) = (At(6, 9), At(9, 9), At(7.5f, 7.5f));
        canvas.Shape($"M{left.X} {left.Y}L{right.X} {right.Y}L{tip.X} {tip.Y}Z", Brush.Vertical(colour.color.Darker(0.1f), colour.Light));
        canvas.Shape($"M{left.X} {left.Y}L{right.X} {right.Y}L{tip.X} {tip.Y}Z", Color.White.Alpha(0.55f), stroke: 2);
    }

    private static void PaintTile(SKCanvas canvas, SKRect cell, PlayerColor? colour, bool safe)
    {
        // Three units off each side turn a cell of 68 into a tile of 62 and leave a gap of 6
        // between neighbours.
        var tile = SKRect.Inflate(cell, -3, -3);
        canvas.RoundBox(tile with { Top = tile.Top + 2, Bottom = tile.Bottom + 2 }, 9, Seam.Alpha(0.8f));
        canvas.RoundBox(tile, 9, colour is null ? Brush.Vertical(Color.White, Ivory) : Brush.Vertical(colour.Light, colour.color));
        canvas.RoundBox(tile, 9, Color.White.Alpha(0.7f), stroke: 1.5f);
        // A coloured tile gets no star even when it is safe, as its colour already sets it apart.
        if (safe && colour is null)
            PaintStar(canvas, cell.MidX, cell.MidY, Seam.Darker(0.15f));
    }

    private static void PaintStar(SKCanvas canvas, float x, float y, Color colour)
    {
        using var placed = canvas.Placed(x, y);
        var points = Enumerable.Range(0, 10).Select(corner =>
        {
            // Ten corners, 36 degrees apart, alternate between 0.34 and 0.15 of a cell, which
            // makes five points. The quarter turn taken off puts corner 0 straight up, at about
            // (0, -23).
            var (angle, reach) = (MathF.PI * corner / 5 - MathF.PI / 2, corner % 2 == 0 ? U * 0.34f : U * 0.15f);
            return $"{MathF.Cos(angle) * reach:0.0} {MathF.Sin(angle) * reach:0.0}";
        });
        canvas.Shape("M" + string.Join("L", points) + "Z", colour.Alpha(0.85f));
    }

    private static void PaintArrow(SKCanvas canvas, SKRect cell, PlayerColor colour)
    {
        using var placed = canvas.Placed(cell.MidX, cell.MidY);
        canvas.Shape("M0-20L16 2L6 2L6 20L-6 20L-6 2L-16 2Z", Color.White.Alpha(0.9f));
        canvas.Shape("M0-20L16 2L6 2L6 20L-6 20L-6 2L-16 2Z", colour.Dark, stroke: 2);
    }

    /// <summary>
    /// A cell that carries a token on: a halo rings its tile, and a broad arrow leaves it, turned clockwise from upwards, for
    /// the length of cells given, into the cell where the token ends. Gold carries every colour; a colour carries its own.
    /// </summary>
    private static void PaintCarry(SKCanvas canvas, SKRect cell, float degrees, float reach, PlayerColor? colour)
    {
        // Without a colour the arrow is gold, for every seat.
        var (light, full, edge) = colour is null
            ? (Palette.GoldLight, Palette.Gold, Palette.GoldDark)
            : (colour.Light, colour.color, colour.Dark);
        // Painted over the tile already there, at the same size, so the old one is hidden.
        var tile = SKRect.Inflate(cell, -3, -3);
        canvas.RoundBox(tile, 9, Brush.Radial(Color.White, Color.White, light));
        canvas.RoundBox(SKRect.Inflate(tile, -4, -4), 7, full, stroke: 3);
        // Laid out pointing up, so forward is negative y. With a reach of 1.2 the tip is at -81.6,
        // the neck half a cell behind it at -47.6, and the tail at 21.8, behind the cell's centre.
        var (tip, neck, tail) = (-U * reach, -U * (reach - 0.5f), U * 0.32f);
        var (head, shaft) = (U * 0.4f, U * 0.16f);
        var arrow = $"M0 {tip:0.0}L{head:0.0} {neck:0.0}L{shaft:0.0} {neck:0.0}L{shaft:0.0} {tail:0.0}"
            + $"L{-shaft:0.0} {tail:0.0}L{-shaft:0.0} {neck:0.0}L{-head:0.0} {neck:0.0}Z";
        // The drop of 4 is in the position and not in the path, so the shadow falls the same way
        // whatever the arrow's angle. This placement must end before the next begins.
        using (canvas.Placed(cell.MidX, cell.MidY + 4, degrees: degrees))
            canvas.Shape(arrow, Color.Black.Alpha(0.4f), blur: 3);
        using var placed = canvas.Placed(cell.MidX, cell.MidY, degrees: degrees);
        // The wide white stroke goes under the fill and the thin edge, so only its outer part
        // remains, as a rim that lifts the arrow off the tiles.
        canvas.Shape(arrow, Color.White, stroke: 7);
        canvas.Shape(arrow, Brush.Vertical(light, full, edge));
        canvas.Shape(arrow, edge, stroke: 2);
        canvas.Shape($"M{-shaft * 0.4f:0.0} {tail - 4:0.0}L{-shaft * 0.4f:0.0} {neck + 2:0.0}", Color.White.Alpha(0.6f), stroke: 3);
    }

    private static void PaintCentre(SKCanvas canvas)
    {
        canvas.Circle(0, 4, U * 0.78f, Color.Black.Alpha(0.35f), blur: 4);
        canvas.Circle(0, 0, U * 0.78f, Palette.GoldLeaf);
        canvas.Circle(0, 0, U * 0.62f, Brush.Radial(Palette.RoomLight, Palette.Room));
        canvas.Circle(0, 0, U * 0.62f, Palette.GoldLight.Alpha(0.8f), stroke: 2);
        PaintStar(canvas, 0, 0, Palette.Gold);
    }

    // Each face comes in large and faint behind a flash of light, and settles at its size.
    private static void PoseCount(Painter painter, float time)
    {
        // Expects time from 0 to 1, which maps to frames 0 to 31; a later frame would index past
        // the last face. At 0.5, 15.5 rounds to 16, the first frame of the third face, "1".
        var frame = (int)MathF.Round(time * (CountFramesEach * 4 - 1));
        // Divides by 7 and not 8, so that a face's eighth frame reaches exactly 1 and it stands at
        // full size with the flash gone before the next one starts.
        var t = (frame % CountFramesEach) / (float)(CountFramesEach - 1);
        using (painter.Group(tint: Palette.GoldLight, opacity: 0.7f * (1 - t)))
            painter.Draw(Faces.Light, Rect.Around(Vector2.Zero, new Vector2(420 * (0.7f + 0.3f * t))), additive: true);
        // The scale starts at 1.35 and dips slightly below 1 before it settles, because OutBack
        // overshoots. Opacity starts at 0.35 and is full from a face's fourth frame on.
        painter.Part(CountFaces[frame / CountFramesEach], scale: 1.35f - 0.35f * Ease.OutBack(t), opacity: MathF.Min(1, 0.35f + t * 2));
    }
}
