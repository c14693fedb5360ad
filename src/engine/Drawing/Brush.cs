using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A colour or an evenly spaced gradient, laid over the bounds of whatever it fills.</summary>
public sealed class Brush
{
    private readonly Color[] stops;
    private readonly Func<SKRect, SKColor[], SKShader>? shader;

    private Brush(Color[] stops, Func<SKRect, SKColor[], SKShader>? shader) => (this.stops, this.shader) = (stops, shader);

    public static implicit operator Brush(Color color) => new([color], null);

    /// <summary>From top to bottom.</summary>
    public static Brush Vertical(params Color[] stops) => new(stops, (box, colors) =>
        SKShader.CreateLinearGradient(new(box.Left, box.Top), new(box.Left, box.Bottom), colors, SKShaderTileMode.Clamp));

    public static Brush Horizontal(params Color[] stops) => new(stops, (box, colors) =>
        SKShader.CreateLinearGradient(new(box.Left, box.Top), new(box.Right, box.Top), colors, SKShaderTileMode.Clamp));

    /// <summary>From the centre to the ellipse that touches the bounds.</summary>
    public static Brush Radial(params Color[] stops) => new(stops, (box, colors) => SKShader.CreateRadialGradient(
        default, 1, colors, null, SKShaderTileMode.Clamp, SKMatrix.CreateScaleTranslation(
            box.Width / 2, box.Height / 2, box.MidX, box.MidY)));

    /// <summary>A paint that fills with this brush or, given a width, strokes with it. The caller disposes of it.</summary>
    public SKPaint ToPaint(SKRect bounds, float stroke = 0, float blur = 0)
    {
        var paint = new SKPaint
        {
            IsAntialias = true,
            IsDither = true,
            IsStroke = stroke > 0,
            StrokeWidth = stroke,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Color = shader == null ? stops[0] : Color.White,
        };
        using var gradient = shader?.Invoke(bounds, Array.ConvertAll(stops, stop => (SKColor)stop));
        using var softness = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        (paint.Shader, paint.MaskFilter) = (gradient, softness);
        return paint;
    }
}
