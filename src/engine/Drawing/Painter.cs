namespace Velmora.Engine;

/// <summary>Records what the nodes draw into a <see cref="DrawList"/>. Everything is given in the current node's space, y up.</summary>
public sealed partial class Painter(TextureCache textures)
{
    /// <summary>Sprites this many pixels out of view are rasterised already, so that they scroll in complete.</summary>
    private const float Lookahead = 240;

    private readonly DrawList list = new();
    private PaintState state;
    private Stage stage = null!;

    /// <param name="density">Pixels per unit to rasterise for. A host holds it steady while its window is being resized.</param>
    public DrawList Record(Stage stage, Viewport viewport, float density)
    {
        this.stage = stage;
        textures.BeginFrame(stage);
        list.Clear();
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

        public void Dispose() => painter.Restore(outer);
    }
}
