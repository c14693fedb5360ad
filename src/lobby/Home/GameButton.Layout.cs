/*
 * Builds the two kinds of game tile, tall and low, for the home's rows. Featured and Compact each
 * compose a button and pass it to the private constructor, which lays the hidden loading panel
 * over it and attaches the component. Both ask the catalogue once, while building, whether the
 * game is available or gets the "Soon" tag.
 */
namespace Velmora.Lobby;

public sealed partial class GameButton
{
    /// <summary>
    /// HomeScript's rows count on it: five low tiles of 332 with four gaps of 36 take 1804 of the
    /// page's 1808.
    /// </summary>
    public const float Width = 336;

    private const float Corner = 30;

    private static readonly BoxSprite Veil = new() { Fill = Palette.Scrim, Radius = Corner };
    private static readonly TextStyle Heading = TextStyle.Title.Sized(42);

    /// <summary>
    /// The panel is added after the tile's own content, so that it covers it. LoadingImage and
    /// Progress are set by their initializers, which run before this body.
    /// </summary>
    private GameButton(int index, Button button)
    {
        (Index, Button) = (index, button);
        LoadingPanel = new Picture(Veil) { LoadingImage.Sized(72), Progress.At(Anchor.Bottom, 0, 8) }
            .Named("Loading").Stretched(2).Hidden();
        button.With(LoadingPanel).With(this);
    }

    /// <summary>A tall tile: the game's emblem floating in a scene of its own.</summary>
    /// <param name="leastStake">The least stake of the table that the player's balance would open, which follows the balance.</param>
    public static GameButton Featured(int index, int gameId, string name, Func<double> leastStake, Action clicked)
    {
        var emblem = new Picture(GameEmblems.Of(gameId)).Sized(320).At(0, 44);
        // The period grows with the index, from 2.2 at 0 to 3.37 at 9, so neighbouring emblems
        // drift out of step instead of bobbing together.
        emblem.MoveTo(new Vector2(0, 52), 2.2 + 0.13 * index).Eased(Ease.InOutSine).Looped(thereAndBack: true);
        var least = new Label(TextStyle.Small, $"Min ₹{AppUtils.ToCurrencyFormat(leastStake())}");
        // Asks leastStake again at each change, as a figure taken once would go stale.
        CurrentUser.BalanceChanged.Listen(least, () => least.Text = $"Min ₹{AppUtils.ToCurrencyFormat(leastStake())}");
        var terms = new Row(gap: 8) { new Picture("lobby/chips").Sized(32), least }.Named("Terms");
        return new(index, new Button(Stage.Current.Content.Sprite($"lobby/home/scenes#{GameEmblems.PartOf(gameId)}"), clicked)
        {
            emblem,
            new Label(Heading, name).Fit(Width - 36).At(0, -128),
            (Catalogue.Current.Has(gameId) ? terms : SoonTag()).At(0, -174),
        }.Named(name));
    }

    /// <summary>A low tile: the emblem beside the name, on the game's colour.</summary>
    public static GameButton Compact(int index, int gameId, string name, Color hue, Action clicked)
    {
        var face = new BoxSprite
        {
            Fill = Brush.Horizontal(hue, hue.Darker(0.5f), hue.Darker(0.75f)),
            Radius = Corner,
            Edge = Palette.GoldLeaf,
            EdgeWidth = 3,
        };
        return new(index, new Button(face, clicked)
        {
            new Picture(GameEmblems.Of(gameId)).Sized(148).At(-80, 4),
            new Column(gap: 6)
            {
                new Label(Heading.Sized(32), name).Wrap(150, maxLines: 2),
                SoonTag().Set(tag => tag.Visible = !Catalogue.Current.Has(gameId)),
            }.At(76, 0),
        }.Named(name).Sized(Width - 4, 144));
    }

    /// <summary>
    /// Makes a new row at each call, so that every tile has a tag of its own to show or hide.
    /// </summary>
    private static Row SoonTag() => new Row(gap: 6)
    {
        new Picture(Icon.ClockOutline).Sized(24).Tinted(Palette.Muted),
        new Label(TextStyle.Small.In(Palette.Muted), "Soon"),
    }.Named("Soon").Padded(16, 3).On(Faces.Pill);
}
