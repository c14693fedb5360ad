namespace Velmora.TableKit;

/// <summary>A playing card that starts face down and is turned over in place.</summary>
public sealed class TurningCard() : Picture(CardArt.Back)
{
    private const float Lift = 0.16f;

    /// <summary>Lifts the card and turns it on edge; after <paramref name="seconds"/> it has the new side, and drops flat.</summary>
    public Tween TurnTo(Sprite side, double seconds) =>
        ScaleTo(new Vector2(0.04f, 1 + Lift), seconds).Eased(Ease.InBack).Then(() =>
        {
            Sprite = side;
            ScaleTo(1, seconds / 3).Eased(Ease.OutBack);
        });
}
