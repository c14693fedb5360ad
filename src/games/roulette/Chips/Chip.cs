/*
 * Holds one chip's value and answers the clicks and hovering that ChipManager forwards, with
 * Select making it the chip that the next bet uses.
 */
namespace Roulette;

/// <summary>One button of the chip picker.</summary>
public sealed class Chip(bool defaultChip) : Component
{
    public double value { get; set; }

    public void Select()
    {
        ChipManager.selected = this;
        ChipManager.Instance.ChipAnim();
    }

    public void OnClick()
    {
        if (ChipManager.selected is { } previous)
        {
            AudioManager.SoundPlay(AudioManager.Chip);
            previous.Node.ScaleTo(1, 0.2);
        }
        Node.Punch(0.2f);
        Select();
    }

    public void OnPointEnter()
    {
        if (BetSpace.BetsEnabled)
            Node.ScaleTo(1.2f, 0.3);
    }

    public void OnPointExit() => Node.ScaleTo(1, 0.2);

    protected override void Start()
    {
        // A chip picked within the first 0.3 seconds stays selected; this one steps in only when
        // there is none.
        if (defaultChip)
            After(0.3, () => (ChipManager.selected ?? this).Select());
    }
}
