/*
 * Registers the table with the app: Prepare adds the bird's frames to the bundle, Build attaches
 * the components that find one another through their static instances, and Resume reopens the
 * table through ServerRequest.
 */
namespace CardRoulette;

public static class CardRouletteRoot
{
    public static GameRegistration Registration { get; } =
        new(GameIds.CardRoulette, AppConstants.GamePrefabs.CardRouletteGame, ButtonIndex: 9, GameSource.Bundle, Build)
        {
            Prepare = content => content.Bundle?.Add(BirdBooks.Frames),
            Resume = _ => ServerRequest.instance.Reopen(AppConstants.GamePrefabs.CardRouletteGame),
        };

    private static void Build(Node root) => root
        .With(new UiScript())
        .With(new ChipManager())
        .With(new CardRouletteDynamicChipHandler())
        .With(new ChipController())
        .With(new ServerRequest())
        .With(new ServerResponse());
}
