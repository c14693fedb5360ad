namespace Velmora.Engine;

/// <summary>A change spread over time. It reads its starting value when it begins to move, after any delay.</summary>
public sealed class Tween : Activity
{
    private readonly double duration;
    private readonly Func<Action<float>> begin;
    private Action<float>? apply;
    private Func<float, float> ease = Ease.OutQuad;
    private Action? finished;
    private double start;
    private bool loops, reverses;

    internal Tween(Owner owner, double duration, Func<Action<float>> begin) : base(owner)
    {
        (this.duration, this.begin) = (duration, begin);
        start = owner.Stage.Time;
    }

    /// <summary>Chooses the curve; without this it is <see cref="Ease.OutQuad"/>.</summary>
    public Tween Eased(Func<float, float> curve)
    {
        ease = curve;
        return this;
    }

    public Tween Delayed(double seconds)
    {
        start += seconds;
        return this;
    }

    /// <summary>Repeats until stopped: from the beginning each time, or there and back.</summary>
    public Tween Looped(bool thereAndBack = false)
    {
        (loops, reverses) = (true, thereAndBack);
        return this;
    }

    /// <summary>Runs the action when the tween reaches its end; not when it is stopped or replaced.</summary>
    public Tween Then(Action action)
    {
        finished += action;
        return this;
    }

    private protected override void Advance(double now)
    {
        if (now < start)
            return;
        apply ??= begin();
        var elapsed = now - start;
        if (loops && duration > 0)
        {
            var laps = elapsed / duration;
            apply(ease((float)(reverses ? 1 - Math.Abs(laps % 2 - 1) : laps % 1)));
        }
        else if (elapsed < duration - Tolerance)
        {
            apply(ease((float)(elapsed / duration)));
        }
        else
        {
            Stop();
            apply(1);
            if (Owner.IsAlive)
                finished?.Invoke();
        }
    }
}
