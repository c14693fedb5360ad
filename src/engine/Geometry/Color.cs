/*
 * Colour arithmetic in floats that returns new values; shades are blends made through Lerp, and
 * Skia receives a colour by implicit conversion.
 */
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1), Black = new(0, 0, 0), Clear = new(0, 0, 0, 0);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    /// <summary>
    /// The factor is not clamped, so a t outside 0 to 1 overshoots the ends.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static implicit operator SKColor(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);

    public Color Alpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Blends towards white of the same alpha, so opacity stays: a channel of 0.5 lightened by 0.5
    /// becomes 0.75.
    /// </summary>
    public Color Lighter(float amount) => Lerp(this, White.Alpha(A), amount);

    public Color Darker(float amount) => Lerp(this, Black.Alpha(A), amount);
}
