/*
 * A single clock drives the whole explosion: the constructor animates age from 0 to 3 seconds,
 * Draw derives the place, size and opacity of each picture from it, and the node destroys itself
 * at the end. PlaneScript adds one at the plane's position after each crash.
 */
namespace Aviator.Gameplay;

/// <summary>A flash, a fireball and flying wreckage for a second; then its smoke spreads for two, and it is gone.</summary>
public sealed class Blast : Node
{
    private const int Shards = 11;
    private const float BurningSeconds = 1, SmokingSeconds = 2;

    private float age;

    public Blast() : base("Blast")
    {
        const float Whole = BurningSeconds + SmokingSeconds;
        // The easing has to stay linear, because Draw reads age as real seconds.
        Animate(Whole, t => age = t * Whole).Eased(Ease.Linear).Then(Destroy);
        ScaleTo(1.5f, SmokingSeconds).Delayed(BurningSeconds);
    }

    protected override void Draw(Painter painter)
    {
        var (burst, spread) = (Ease.OutBack(Ease.Between(age, 0, 0.3f)), Ease.OutCubic(Ease.Between(age, 0, 1.6f)));
        painter.Part(
            "aviator/blast#smoke", new Vector2(0, 14 * age), rotation: 10 * age, scale: 0.9f * spread,
            opacity: 1 - Ease.Between(age, 1, 3));
        painter.Part(
            "aviator/blast#fire", rotation: -14 * age, scale: burst * (1 - 0.25f * age), opacity: 1 - Ease.Between(age, 0.7f, 1.4f));
        painter.Part("aviator/blast#flash", scale: 1.2f * burst, opacity: 1 - Ease.Between(age, 0.08f, 0.5f), additive: true);
        for (var shard = 0; shard < Shards; shard++)
        {
            var (sin, cos) = MathF.SinCos(shard * MathF.Tau / Shards);
            // Shards spread evenly round the circle but reach 170, 215 or 260 units in turn, so
            // they form no plain ring. The squared term pulls them down ever faster: 15 units at
            // half a second, 60 at one.
            var flown = new Vector2(cos, sin) * spread * (170 + 45 * (shard % 3)) - new Vector2(0, 60 * age * age);
            painter.Part("aviator/blast#shard", flown, rotation: 300 * age + 70 * shard, opacity: 1 - Ease.Between(age, 1, 1.8f));
        }
    }
}
