namespace Aviator.Bet;

/// <summary>The two bet slots. The first cashes out by itself from the start, the second does not.</summary>
public sealed class BetManager : View
{
    public static BetManager instance => Live<BetManager>()!;

    public BetSlot First { get; } = new(AviatorLayout.FirstSlot, cashesOutByItself: true);

    public BetSlot Second { get; } = new(AviatorLayout.SecondSlot, cashesOutByItself: false);

    public void ForEach(Action<BetSlot> action)
    {
        action(First);
        action(Second);
    }

    public void SetDynamicValues(double amt1, double amt2, double amt3, double amt4) =>
        ForEach(slot => slot.SetPresets([amt1, amt2, amt3, amt4]));

    /// <summary>The server knows nothing of a stake that is still queued, so that is taken off what it reports.</summary>
    public void ShowServerBalance(double balance) => UiScript.instance.UpdateBalance(balance - First.Queued - Second.Queued);

    protected override Node Layout() => new Row(gap: 16) { First, Second };
}
