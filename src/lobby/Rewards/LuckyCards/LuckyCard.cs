/*
 * Shows one of three faces for a place on the table: an empty well, a card back or a card face.
 * ShowOnly switches between them, and the visible one is the state; there is no separate flag.
 * TurnUp changes that state first and then plays the turn over it, so callers can rely on
 * IsCardSeen without waiting for the animation.
 */
namespace Velmora.Lobby;

/// <summary>One place on the lucky card table: empty, or a card face down or face up.</summary>
public sealed class LuckyCard : Node
{
    private const double HalfTurnSeconds = 0.14;

    private static readonly Vector2 EdgeOn = new(0, 1.12f);

    private readonly Picture NoCard = new Picture(Faces.Well).Named("NoCard").Stretched().Faded(0.6f)
        .With(new Picture(Icon.Clover).Sized(120).Tinted(Palette.Gold).Faded(0.5f));
    private readonly Picture SeeCard = new Picture(CardArt.Back).Named("SeeCard").Stretched();
    private readonly Picture SeenCard = new Picture(Faces.Halo).Named("SeenCard").Stretched();
    private readonly Picture SeenCardImage = new Picture().Named("Face").Stretched();

    public LuckyCard()
    {
        this.Named("LuckyCard").Set(slot => slot.Size = CardArt.Size * 1.9f).With(NoCard, SeeCard, SeenCard.With(SeenCardImage));
        SetNoCard();
    }

    public bool IsCardSeen => SeenCard.Visible;

    public void SetNoCard() => ShowOnly(NoCard);

    public void SetSeeCard()
    {
        // The punch plays just when a back newly appears, so refreshing the same hand does not
        // repeat it.
        if (!SeeCard.Visible)
            SeeCard.Punch(0.08f);
        ShowOnly(SeeCard);
    }

    public void SetSeenCard(Sprite picture)
    {
        SeenCardImage.Sprite = picture;
        ShowOnly(SeenCard);
    }

    /// <summary>The card counts as seen at once; the eye catches up after the delay.</summary>
    public void TurnUp(Sprite picture, double delay)
    {
        SetSeenCard(picture);
        // SetSeenCard has already hidden SeeCard, so a temporary back stands in for it and is
        // destroyed once it is edge-on.
        var back = new Picture(CardArt.Back).Stretched();
        Add(back);
        back.ScaleTo(EdgeOn, HalfTurnSeconds).Delayed(delay).Eased(Ease.InQuad).Then(back.Destroy);
        SeenCard.Scale = EdgeOn;
        // The face opens when the back has closed. With a delay of 0.24, the back narrows until
        // 0.38 seconds and the face is full at 0.52.
        SeenCard.ScaleTo(1, HalfTurnSeconds).Delayed(delay + HalfTurnSeconds);
    }

    private void ShowOnly(Node part) =>
        (NoCard.Visible, SeeCard.Visible, SeenCard.Visible) = (part == NoCard, part == SeeCard, part == SeenCard);
}
