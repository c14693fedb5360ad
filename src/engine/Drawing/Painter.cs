namespace Velmora.Engine;

/// <summary>Records what the nodes draw into a <see cref="DrawList"/>. Everything is given in the current node's space, y up.</summary>
public sealed partial class Painter(TextureCache textures)
{
    /// <summary>Sprites this many pixels out of view are rasterised already, so that they scroll in complete.</summary>
    private const float Lookahead = 240;

    private readonly DrawList list = new();
    private PaintState state;
    private Stage stage = null!;
    private Rect window, canvas;

    /// <param name="density">Pixels per unit to rasterise for. A host holds it steady while its window is being resized.</param>
    public DrawList Record(Stage stage, Viewport viewport, float density)
    {
        this.stage = stage;
        textures.BeginFrame(stage);
        list.Clear();
        (window, canvas) = (new Rect(Vector2.Zero, viewport.WindowPixels), viewport.CanvasPixels);
        state =
            new PaintState(viewport.WorldToPixels, Color.White, 0, new Rect(Vector2.Zero, viewport.WindowPixels), density, viewport.Scale);
        stage.Draw(this);
        return list;
    }

    /// <summary>Moves, turns (degrees, anticlockwise), scales and fades what is drawn until the result is disposed of.</summary>
    public PaintScope Group(
        Vector2 at = default, float rotation = 0, Vector2? scale = null, float opacity = 1, Vector2 pivot = default, Color? tint = null)
    {
        var matrix = Matrix3x2.CreateScale(scale ?? Vector2.One, pivot) * Matrix3x2.CreateRotation(float.DegreesToRadians(rotation), pivot);
        matrix.Translation += at;
        var color = tint ?? Color.White;
        return new PaintScope(this, Enter(matrix, color.Alpha(color.A * Math.Clamp(opacity, 0, 1)), 0));
    }

    /// <summary>Draws one part of a pose from the content, at its own size, turned and scaled about <paramref name="pivot"/>.</summary>
    public void Part(
        string path, Vector2 at = default, float rotation = 0, float scale = 1,
        float opacity = 1, Vector2 pivot = default, bool additive = false) =>
        Part(stage.Content.Sprite(path), at, rotation, scale, opacity, pivot, additive);

    public void Part(
        Sprite sprite, Vector2 at = default, float rotation = 0, float scale = 1,
        float opacity = 1, Vector2 pivot = default, bool additive = false)
    {
        using var group = Group(at, rotation, new Vector2(scale), opacity, pivot);
        Draw(sprite, Rect.Around(Vector2.Zero, sprite.Size), additive: additive);
    }

    /// <param name="additive">Adds its light to what is behind instead of covering it.</param>
    public void Draw(Sprite sprite, Rect box, Fill? fill = null, bool additive = false)
    {
        Raster? none = null;
        Draw(sprite, box, ref none, fill, additive);
    }

    /// <summary>As the other overload, but shows <paramref name="previous"/> until the sprite is ready, so a change never blinks.</summary>
    public void Draw(Sprite sprite, Rect box, ref Raster? previous, Fill? fill = null, bool additive = false)
    {
        if (box.IsEmpty)
            return;
        if (sprite is PosedSprite posed)
            DrawPosed(posed, box);
        else if (Resolve((VectorSprite)sprite, box, previous) is { } raster)
            DrawRaster(previous = raster, box, fill, additive);
    }

    /// <summary>
    /// Lets what is drawn until disposal pass the canvas's edges that the box reaches, out to the window's, and gives the box
    /// carried out to there: so that a scene's backdrop or a scrim fills the margins of a window of another shape.
    /// A box that is turned, or that meets no edge, stays as it is.
    /// </summary>
    public PaintScope ToWindowEdges(Rect box, out Rect reached)
    {
        var outer = state;
        reached = Reaching(box) ?? box;
        return new PaintScope(this, outer);
    }

    /// <summary>
    /// Draws the raster's outermost pixels out across what lies between its box and the box that reaches the window's edges.
    /// </summary>
    public void DrawMargins(Raster? raster, Rect box, Rect reached)
    {
        if (raster is not { IsReady: true } || box.IsEmpty || reached == box)
            return;
        // Fractions of the box from its top left corner, as a raster's extent is; the box itself is 0 to 1.
        var fromFractions = new Matrix3x2(box.Size.X, 0, 0, -box.Size.Y, box.Min.X, box.Max.Y);
        var toPixels = fromFractions * state.Matrix;
        // The edges that the margins share with the raster move as the raster itself was moved onto whole pixels; the window's stay.
        var shift = CrispShift(raster, toPixels);
        Matrix3x2.Invert(fromFractions, out var toFractions);
        var whole = reached.Transform(toFractions);
        ReadOnlySpan<float> xs = [whole.Min.X, 0, 1, whole.Max.X], ys = [whole.Min.Y, 0, 1, whole.Max.Y];
        var (inner, color) = (new Rect(raster.Texel, Vector2.One - raster.Texel), Pack(state.Tint, false));
        Span<Vertex> quad = stackalloc Vertex[4];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var cell = new Rect(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]));
                if ((row, column) == (1, 1) || cell.IsEmpty)
                    continue;
                ReadOnlySpan<Vector2> corners = [cell.Min, new(cell.Min.X, cell.Max.Y), cell.Max, new(cell.Max.X, cell.Min.Y)];
                for (var index = 0; index < 4; index++)
                {
                    var corner = corners[index];
                    var sample = Vector2.Clamp(corner, inner.Min, inner.Max);
                    var moved = new Vector2(corner.X is 0 or 1 ? shift.X : 0, corner.Y is 0 or 1 ? shift.Y : 0);
                    quad[index] = new Vertex(Vector2.Transform(corner, toPixels) + moved, raster.Uv(sample), color);
                }
                list.Add(raster.Texture, state.Clip, raster.IsOpaque && color >> 24 == 255, quad);
            }
        }
    }

    // The box carried out to the window's edges, in the node's space, with the clip opened to match; or none if it meets no edge.
    private Rect? Reaching(Rect box)
    {
        var matrix = state.Matrix;
        if (matrix.M12 != 0 || matrix.M21 != 0 || !Matrix3x2.Invert(matrix, out var toLocal))
            return null;
        if (Reach(box.Transform(matrix)) is not { } reached)
            return null;
        state.Clip = Reach(state.Clip) ?? state.Clip;
        return reached.Transform(toLocal);
    }

    // Each side on the canvas's edge, or past it, goes at least as far as the window's.
    private Rect? Reach(Rect pixels)
    {
        var (left, top) = (pixels.Min.X <= canvas.Min.X + 0.5f, pixels.Min.Y <= canvas.Min.Y + 0.5f);
        var (right, bottom) = (pixels.Max.X >= canvas.Max.X - 0.5f, pixels.Max.Y >= canvas.Max.Y - 0.5f);
        if (!(left || top || right || bottom))
            return null;
        return new Rect(
            new Vector2(
                left ? MathF.Min(pixels.Min.X, window.Min.X) : pixels.Min.X,
                top ? MathF.Min(pixels.Min.Y, window.Min.Y) : pixels.Min.Y),
            new Vector2(
                right ? MathF.Max(pixels.Max.X, window.Max.X) : pixels.Max.X,
                bottom ? MathF.Max(pixels.Max.Y, window.Max.Y) : pixels.Max.Y));
    }

    internal PaintState Enter(in Matrix3x2 local, Color tint, float brightness)
    {
        var outer = state;
        if (brightness < 0)
            tint = tint.Darker(-brightness);
        state.Matrix = local * state.Matrix;
        state.Tint *= tint;
        state.Highlight = MathF.Max(state.Highlight, brightness);
        return outer;
    }

    internal void Restore(in PaintState outer) => state = outer;

    internal void Clip(Rect box) => state.Clip = state.Clip.Intersect(box.Transform(state.Matrix));

    private void DrawPosed(PosedSprite sprite, Rect box)
    {
        var fit = box.Size / sprite.Size;
        using var group = Group(box.Centre, scale: fit);
        state.Density *= fit.X;
        state.RestingScale *= fit.X;
        sprite.Pose(this);
    }

    private Raster? Resolve(VectorSprite sprite, Rect box, Raster? previous)
    {
        if (box.Grow(sprite.Bleed).Transform(state.Matrix).Grow(Lookahead).Intersect(state.Clip).IsEmpty)
            return null;

        // A passing change of scale reuses the texture; only a large one earns a finer raster.
        var zoom = new Vector2(state.Matrix.M11, state.Matrix.M12).Length() / state.RestingScale;
        var size = Vector2.Round(box.Size * 16) / 16;
        return Ready(sprite, size, state.Density * (zoom <= 1.4f ? 1 : zoom <= 2.8f ? 2 : 4), previous);
    }

    /// <summary>The raster asked for or, while that is being painted, whatever can stand in for it.</summary>
    private Raster? Ready(VectorSprite sprite, Vector2 size, float density, Raster? previous = null)
    {
        var raster = textures.Request(sprite, size, density);
        if (raster.IsReady)
            return raster;
        if ((textures.StandIn(sprite, size) ?? previous) is { IsReady: true } standIn)
            return textures.Use(standIn);
        if (raster.Failure == null)
            list.Missing++;
        return null;
    }

    internal record struct PaintState(Matrix3x2 Matrix, Color Tint, float Highlight, Rect Clip, float Density, float RestingScale);

    public readonly ref struct PaintScope
    {
        private readonly Painter painter;
        private readonly PaintState outer;

        internal PaintScope(Painter painter, PaintState outer) => (this.painter, this.outer) = (painter, outer);

        public void Dispose() => painter?.Restore(outer);
    }
}
