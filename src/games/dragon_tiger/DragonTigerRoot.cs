/*
 * Describes the game to its host and builds the table by attaching its components to one root
 * node. The chip values come later through OfferChips, which fills the chip row.
 */
namespace Dragon;

public static class DragonTigerRoot
{
    public static GameRegistration Registration { get; } =
        new(GameIds.DragonTiger, AppConstants.GamePrefabs.DragonTiger, ButtonIndex: 1, GameSource.Bundle, Build)
        {
            Prepare = content => content.Bundle?.Add(DragonBooks.Frames),
            Resume = _ => ServerRequest.instance.Reopen(AppConstants.GamePrefabs.DragonTiger),
        };

    private static void Build(Node root) => root
        .With(new UiHandler())
        .With(new PlayAreaScript())
        .With(new DynamicChipHandler(OfferChips))
        .With(new BetManager())
        .With(new PlayersProfile())
        .With(new PlayerManager())
        .With(new StartGame())
        .With(new ServerRequest())
        .With(new ServerResponse());

    private static void OfferChips(IReadOnlyList<double> values)
    {
        // The row is filled first because SelectChip marks a value in it. The list must hold at
        // least one value.
        UiHandler.Instance.Chips.Offer(values, PlayAreaScript.Instance.SelectChip);
        PlayAreaScript.Instance.SelectChip(values[0]);
    }
}
