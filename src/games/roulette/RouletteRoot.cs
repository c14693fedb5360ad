/*
 * Registers roulette with the app and builds its scene.
 */
namespace Roulette;

public static class RouletteRoot
{
    public static GameRegistration Registration { get; } =
        new(GameIds.Roulette, AppConstants.GamePrefabs.Roulette, ButtonIndex: 0, GameSource.Bundle, Build)
        {
            Resume = _ => ServerRequest.instance.Reopen(AppConstants.GamePrefabs.Roulette),
        };

    /// <summary>
    /// Order matters: the picker needs the screen's Chips, and the chip handler needs the picker's
    /// Offer. Resume relies on the ServerRequest added here.
    /// </summary>
    private static void Build(Node root)
    {
        var screen = new UiScript();
        var picker = new ChipManager(screen.Chips);
        root.With(screen)
            .With(picker)
            .With(new DynamicChipHandler(picker.Offer))
            .With(new ResultManager())
            .With(new ServerRequest())
            .With(new ServerResponse());
    }
}
