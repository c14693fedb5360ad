namespace Velmora.Engine;

// A node's tweens end with it, and a new one replaces the one that drives the same property.
public partial class Node
{
    private Tween?[]? tweens;

    private enum Channel { Position, Scale, Rotation, Opacity, Tint, Swell, Nudge }

    /// <summary>Moves to a new <see cref="Position"/>.</summary>
    public Tween MoveTo(Vector2 position, double seconds) => JumpTo(position, height: 0, hops: 0, seconds);

    /// <summary>Moves the pivot to a point of world space.</summary>
    public Tween FlyTo(Vector2 world, double seconds) => MoveTo(PositionFor(world), seconds);

    /// <summary>Moves to a new <see cref="Position"/> in arcs of the given height.</summary>
    public Tween JumpTo(Vector2 position, float height, int hops, double seconds) => Drive(Channel.Position, seconds, () =>
    {
        var from = Position;
        return t =>
        {
            var hop = t * hops % 1;
            Position = Vector2.Lerp(from, position, t) + new Vector2(0, 4 * height * hop * (1 - hop));
        };
    });

    public Tween ScaleTo(float scale, double seconds) => ScaleTo(new Vector2(scale), seconds);

    public Tween ScaleTo(Vector2 scale, double seconds) => Drive(Channel.Scale, seconds, () =>
    {
        var from = Scale;
        return t => Scale = Vector2.Lerp(from, scale, t);
    });

    public Tween RotateTo(float degrees, double seconds) => Drive(Channel.Rotation, seconds, () =>
    {
        var from = Rotation;
        return t => Rotation = float.Lerp(from, degrees, t);
    });

    public Tween FadeTo(float opacity, double seconds) => Drive(Channel.Opacity, seconds, () =>
    {
        var from = Opacity;
        return t => Opacity = float.Lerp(from, opacity, t);
    });

    public Tween TintTo(Color tint, double seconds) => Drive(Channel.Tint, seconds, () =>
    {
        var from = Tint;
        return t => Tint = Color.Lerp(from, tint, t);
    });

    /// <summary>Swells by up to <paramref name="amount"/> of its size and springs back, leaving <see cref="Scale"/> alone.</summary>
    public Tween Punch(float amount, double seconds = 0.3) =>
        Drive(Channel.Swell, seconds, () => t => Swell = new Vector2(1 + amount * Ring(t, swings: 3))).Eased(Ease.Linear);

    /// <summary>Swings out by up to <paramref name="reach"/> and back, leaving <see cref="Position"/> alone.</summary>
    public Tween Shake(Vector2 reach, double seconds = 0.3, int swings = 4) =>
        Drive(Channel.Nudge, seconds, () => t => Nudge = reach * Ring(t, swings)).Eased(Ease.Linear);

    /// <summary>Stops the node's tweens where they are.</summary>
    public void StopTweens()
    {
        foreach (var tween in tweens ?? [])
            tween?.Stop();
        (Swell, Nudge) = (Vector2.One, Vector2.Zero);
    }

    private protected Tween SwellTo(float swell, double seconds) => Drive(Channel.Swell, seconds, () =>
    {
        var from = Swell;
        return t => Swell = Vector2.Lerp(from, new Vector2(swell), t);
    });

    /// <summary>A swing that dies away, scaled so that its first peak is about 1.</summary>
    private static float Ring(float t, int swings) => MathF.Sin(t * swings * MathF.PI) * MathF.Pow((1 - t) / (1 - 0.5f / swings), 2);

    private Tween Drive(Channel channel, double seconds, Func<Action<float>> begin)
    {
        tweens ??= new Tween[(int)Channel.Nudge + 1];
        tweens[(int)channel]?.Stop();
        return tweens[(int)channel] = new Tween(this, seconds, begin);
    }
}
