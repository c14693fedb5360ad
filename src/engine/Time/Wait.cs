namespace Velmora.Engine;

/// <summary>What a routine waits for. Yielding a tween or another routine waits for its end.</summary>
public readonly struct Wait
{
    private Wait(double duration, object? condition) => (Duration, Condition) = (duration, condition);

    public static Wait NextStep => default;

    internal double Duration { get; }

    internal object? Condition { get; }

    internal bool IsMet => Condition switch
    {
        Activity activity => activity.IsDone,
        Func<bool> test => test(),
        _ => true,
    };

    /// <summary>What a wait overshoots is taken off the next, so a series of waits lasts their sum, however short each is.</summary>
    public static Wait Seconds(double seconds) => new(seconds, null);

    /// <summary>Tested at once and then on every step.</summary>
    public static Wait Until(Func<bool> condition) => new(0, condition);

    public static implicit operator Wait(Activity activity) => new(0, activity);
}
