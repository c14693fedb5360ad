/*
 * Registers the Aviator game and builds its tree from four components; the chip handler needs at
 * least four values, which go to both bet slots.
 */
namespace Aviator;

public static class AviatorRoot
{
    public static GameRegistration Registration { get; } =
        new(GameIds.Aviator, AppConstants.GamePrefabs.AviatorGame, ButtonIndex: 8, GameSource.Bundle, Build);

    private static void Build(Node root) => root
        .With(new UiScript())
        .With(new DynamicChipHandler(chips => BetManager.instance.SetDynamicValues(chips[0], chips[1], chips[2], chips[3])))
        .With(new ServerResponse())
        .With(new ServerRequest());
}
