namespace Velmora.Engine;

/// <summary>A picture, with or without a sprite, that can be clicked. It shows hover, press and disablement on all it holds.</summary>
public class Button : Picture
{
    private bool hovered, held;

    public Button(Sprite? face = null, Action? clicked = null) : base(face)
    {
        Clicked = clicked;
        TakesPointer = true;
    }

    public Action? Clicked { get; set; }

    /// <summary>Told when the pointer comes onto the button (true) and when it leaves.</summary>
    public Action<bool>? Hovered { get; set; }

    /// <summary>When false the button is dimmed and does nothing. It still shields what is under it.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    } = true;

    /// <summary>When true the button keeps its look but does nothing.</summary>
    public bool Locked
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    }

    public bool CanBeClicked => Interactable && !Locked;

    /// <summary>How much it grows under the pointer and shrinks when pressed, as a fraction. Use 0 for rows and large areas.</summary>
    public float Bounce { get; set; } = 0.04f;

    /// <summary>The first label inside the button.</summary>
    public Label Caption => Descendants().OfType<Label>().First();

    protected internal override Cursor Cursor => CanBeClicked ? Cursor.Hand : Cursor.Arrow;

    protected virtual void OnClick() => Clicked?.Invoke();

    protected internal override void OnPointerEnter() => SetState(hovered: true, held);

    protected internal override void OnPointerExit() => SetState(hovered: false, held);

    protected internal override void OnPress(Vector2 point) => SetState(hovered, held: true);

    protected internal override void OnRelease(Vector2 point, bool isClick)
    {
        SetState(hovered, held: false);
        if (isClick && CanBeClicked)
            OnClick();
    }

    private void SetState(bool hovered, bool held)
    {
        var crossed = hovered != this.hovered;
        (this.hovered, this.held) = (hovered, held);
        ShowState();
        if (crossed)
            Hovered?.Invoke(hovered);
    }

    private void ShowState()
    {
        var (brightness, swell) =
            !Interactable ? (-0.55f, 1) : Locked || !hovered ? (0, 1) : held ? (-0.15f, 1 - Bounce) : (0.14f, 1 + Bounce);
        if (brightness == Brightness)
            return;
        Brightness = brightness;
        SwellTo(swell, 0.08);
    }
}
