namespace Velmora.Engine;

/// <summary>A soft copy of a shape behind it, <paramref name="Drop"/> lower. With a bright colour and no drop it is a glow.</summary>
public readonly record struct Shadow(Color Color, float Blur, float Drop = 0)
{
    public float Reach => Blur * 2.5f + MathF.Abs(Drop);
}
