namespace Roulette;

public static class RouletteRoot
{
    public static GameRegistration Registration { get; } =
        new(GameIds.Roulette, AppConstants.GamePrefabs.Roulette, ButtonIndex: 0, GameSource.Bundle, Build) { Resume = _ => Relaunch() };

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

    private static void Relaunch()
    {
        ServerRequest.instance.onleaveRoom();
        NavigationManager.instance?.LoadGameAndUnloadAny(AppConstants.GamePrefabs.Roulette);
    }
}
