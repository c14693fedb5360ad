/*
 * A card that turns to a given side, with a halo and an animated overlay for a win. Highlight
 * shows both and starts the frame loop; Flip hides them, which also ends that loop, as it runs
 * only while the overlay is visible.
 */
namespace Dragon.Gameplay;

/// <summary>Dragon's card or Tiger's, with the light that plays around it when it wins.</summary>
public sealed class ShowdownCard : Node
{
    public const double FlipSeconds = 0.5;

    private readonly TurningCard card = new();
    private readonly Picture halo = new Picture(Faces.Halo).Stretched(-6).Hidden();
    private readonly Picture overlay = new Picture().Named("Highlight").Stretched().Hidden();

    public ShowdownCard(string name) : base(name) => this.Sized(CardArt.Size.X, CardArt.Size.Y).With(halo, card.Named("Face"), overlay);

    public void Flip(Sprite side)
    {
        halo.Visible = overlay.Visible = false;
        card.TurnTo(side, FlipSeconds);
    }

    public void Highlight()
    {
        halo.Visible = overlay.Visible = true;
        // Stops an earlier loop, so that two never drive the overlay at once.
        StopAll();
        Run(CardHighlightAnimation());
    }

    private IEnumerator<Wait> CardHighlightAnimation()
    {
        var book = DragonBooks.CardHighlight;
        // Every second frame is shown: the odd ones once, then the even ones over and over. With
        // Last = 5 that is 1, 3, 5, 0, 2, 4, 0, 2, 4.
        for (var index = 1; overlay.Visible; index = index + 2 > book.Last ? 0 : index + 2)
        {
            overlay.Sprite = Stage.Content.Bundle?.FindSprite(book[index].Name);
            if (overlay.Sprite == null)
                AppUtils.PrintLog($"CardHighlightAnimation Error Index: {index} | Path: {book[index].Name}", "red");
            yield return Wait.NextStep;
        }
    }
}
