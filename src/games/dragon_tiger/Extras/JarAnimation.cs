namespace Dragon.Gameplay;

/// <summary>A jar of coins that decorates the cloth. It can be made to toss its coins.</summary>
public sealed class JarAnimation : View
{
    private const string anim2_6 = "toss", anim2_5 = "rock";

    private readonly Picture coins = new("dragon_tiger/jar#coins"), pot = new("dragon_tiger/jar#pot");
    private readonly Skeleton skeleton = new();

    public void PlayAnimation() => skeleton.SetAnimation(track: 0, anim2_6);

    protected override Node Layout() => skeleton
        .Define(anim2_6, seconds: 0.8, t =>
            (coins.Position, coins.Rotation) = (new Vector2(0, 120 * t * (1 - t)), 12 * MathF.Sin(t * MathF.Tau)))
        .Define(anim2_5, seconds: 1.2, t => pot.Rotation = coins.Rotation = 8 * (1 - t) * MathF.Sin(t * 3 * MathF.Tau))
        .With(coins.Sized(88), pot.Sized(88));
}
