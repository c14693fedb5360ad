namespace Velmora.Engine;

/// <summary>A switch whose knob slides along a track.</summary>
public sealed class Toggle : Button
{
    private readonly Sprite offTrack, onTrack;
    private readonly Node knob;

    public Toggle(Vector2 size, Sprite offTrack, Sprite onTrack, Node knob) : base(offTrack)
    {
        (Size, this.offTrack, this.onTrack, this.knob) = (size, offTrack, onTrack, knob);
        Add(knob.At(KnobPlace));
    }

    /// <summary>Raised when the player flips the switch, not when code sets <see cref="IsOn"/>.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get;
        set
        {
            field = value;
            Sprite = value ? onTrack : offTrack;
            knob.MoveTo(KnobPlace, 0.12);
            if (!IsShown)
                knob.Position = KnobPlace;
        }
    }

    private Vector2 KnobPlace => new((Size.X - Size.Y) / 2 * (IsOn ? 1 : -1), 0);

    protected override void OnClick()
    {
        IsOn = !IsOn;
        Changed?.Invoke(IsOn);
        base.OnClick();
    }
}
