/*
 * Makes a button of the chip row selectable: a click shrinks the chip selected before, punches
 * this one and stores it in ChipManager, whose ChipAnim then marks it. It must sit on a Button,
 * which its start casts to.
 */
namespace CardRoulette.Gameplay;

/// <summary>What one button of the chip row does.</summary>
public sealed class @chip(double amount, bool defaultChip) : Component
{
    private const int DefaultDelay = 300;

    public double value => amount;

    public void Select()
    {
        ChipManager.selected = this;
        ChipManager.ChipAnim();
    }

    public void OnClick()
    {
        if (ChipManager.selected is { } previous && previous != this)
            previous.OnPointExit();
        Node.Punch(0.2f, 0.3);
        Select();
    }

    public void OnPointEnter() => Node.ScaleTo(1.2f, 0.3);

    public void OnPointExit() => Node.ScaleTo(1, 0.2);

    protected override void Start()
    {
        var button = (Button)Node;
        button.Bounce = 0;
        button.Hovered += hovered => (hovered ? OnPointEnter : (Action)OnPointExit)();
        // A chip that the user picked during the delay is selected again, so the default does not
        // replace it.
        if (defaultChip)
            AppUtils.DelayedCall(this, DefaultDelay, () => (ChipManager.selected ?? this).Select());
    }
}
