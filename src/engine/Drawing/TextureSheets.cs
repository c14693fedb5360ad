using System.Buffers;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// Textures that many small rasters share, each in a square cell of one of a few sizes. Art that a table shows by the
/// hundred, such as chips, is then drawn in one batch, where a texture each would cost the device a switch for every one.
/// </summary>
internal sealed class TextureSheets(ITextureStore store)
{
    /// <summary>The side of a sheet, in pixels.</summary>
    public const int Side = 512;

    private const long SheetBytes = Side * Side * 4;

    private static readonly int[] CellSides = [64, 128, 256];

    private readonly List<Sheet> sheets = [];

    /// <summary>What the sheets hold on the device, whether their cells are taken or not.</summary>
    public long Bytes => sheets.Count * SheetBytes;

    /// <summary>
    /// Copies the pixels into a free cell, with a clear pixel around them so that smoothing never reaches a neighbour; none
    /// if they are too large for a cell. Art of one density shares sheets only with its own: once the window changes size,
    /// what a screen paints anew fills sheets of its own, as it would at the start, where the holes that the last size's
    /// art leaves as it goes would scatter a table's chips over many sheets and break their batch at every other chip.
    /// </summary>
    public Cell? Place(SKBitmap bitmap, float density)
    {
        var needed = Math.Max(bitmap.Width, bitmap.Height) + 2;
        if (Array.FindIndex(CellSides, side => side >= needed) is not (>= 0 and var size))
            return null;
        var cellSide = CellSides[size];
        var sheet = sheets.Find(sheet => sheet.CellSide == cellSide && sheet.Density == density && sheet.Free.Count > 0)
            ?? Open(cellSide, density);
        var index = sheet.Free.Pop();
        var perRow = Side / cellSide;
        var (x, y) = (index % perRow * cellSide, index / perRow * cellSide);

        // The whole cell is written, so that nothing of what it held before is left beside the new pixels.
        var bytes = cellSide * cellSide * 4;
        var cell = ArrayPool<byte>.Shared.Rent(bytes);
        try
        {
            Array.Clear(cell, 0, bytes);
            var source = bitmap.GetPixelSpan();
            var rowBytes = bitmap.Width * 4;
            for (var row = 0; row < bitmap.Height; row++)
                source.Slice(row * bitmap.RowBytes, rowBytes).CopyTo(cell.AsSpan(((row + 1) * cellSide + 1) * 4));
            store.Write(sheet.Texture, x, y, cell.AsSpan(0, bytes), cellSide, cellSide);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(cell);
        }
        return new Cell(sheet, index, new Vector2(x + 1, y + 1) / Side, new Vector2(bitmap.Width, bitmap.Height) / Side);
    }

    /// <summary>Gives the cell back; a sheet left empty goes back to the device.</summary>
    public void Free(Cell cell)
    {
        var sheet = cell.Sheet;
        sheet.Free.Push(cell.Index);
        if (sheet.Free.Count < (Side / sheet.CellSide) * (Side / sheet.CellSide))
            return;
        sheets.Remove(sheet);
        store.Delete(sheet.Texture);
    }

    private Sheet Open(int cellSide, float density)
    {
        var cells = (Side / cellSide) * (Side / cellSide);
        var sheet = new Sheet(
            store.Create(new byte[SheetBytes], Side, Side), cellSide, density, new Stack<int>(Enumerable.Range(0, cells).Reverse()));
        sheets.Add(sheet);
        return sheet;
    }

    internal sealed record Sheet(uint Texture, int CellSide, float Density, Stack<int> Free);

    /// <param name="Corner">Where the pixels start in the sheet, as fractions of its side; <paramref name="Size"/> likewise.</param>
    internal sealed record Cell(Sheet Sheet, int Index, Vector2 Corner, Vector2 Size);
}
