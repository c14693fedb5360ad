/*
 * Shows the back, locks the button and turns the card to faceSprite, then unlocks it and raises
 * OnFlipComplete. Set faceSprite before StartFlip; while it is null the card turns to its back
 * again.
 */
namespace AndarBahar.Gameplay;

/// <summary>A card that appears face down and turns over. A click turns it again.</summary>
public sealed class CardFlip : Button
{
    private const double Seconds = 0.45;

    private readonly TurningCard rend = new() { Name = "Face" };

    public CardFlip()
    {
        (Visible, Size, Clicked, Bounce) = (false, CardArt.Size, StartFlip, 0);
        Add(rend);
    }

    public event Action? OnFlipComplete;

    public Sprite? faceSprite { get; set; }

    public bool facedUp { get; private set; }

    public void StartFlip()
    {
        (Visible, Locked, rend.Sprite) = (true, true, CardArt.Back);
        StopAll();
        Run(Flip());
    }

    public void ResetRotation()
    {
        // Stopping the routine first keeps a half-done turn from raising OnFlipComplete after the
        // reset.
        StopAll();
        (Visible, facedUp, faceSprite) = (false, false, null);
    }

    private IEnumerator<Wait> Flip()
    {
        yield return rend.TurnTo(faceSprite ?? CardArt.Back, Seconds);
        (Locked, facedUp) = (false, !facedUp);
        OnFlipComplete?.Invoke();
    }
}
