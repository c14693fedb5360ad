namespace Velmora.Lobby;

public sealed partial class AnimationForBackGround
{
    private const double duration = 9, resetDuration = 0.5;
    private const string spriteToInstantiate = "lobby/home/light";

    // Every point lies beyond the screen, at a depth of its own, so the lights of a wave do not move abreast.
    private static readonly Vector2[] startTransforms = [new(-1020, 440), new(-1500, 520), new(1020, 500), new(-940, -600), new(920, -900)];
    private static readonly Vector2[] targetTransforms = [new(1020, 510), new(1020, 420), new(-1400, 430), new(-920, 900), new(940, 600)];

    private readonly Node HomeAnimation = new("Lights");
    private readonly Node[] RotationObjects =
    [
        new Picture("theme/rays").Sized(620).At(0, 470).Tinted(Palette.Gold).Faded(0.5f),
        new Picture("lobby/home/ornament").Sized(460).At(-930, 510).Faded(0.2f),
        new Picture("lobby/home/ornament").Sized(460).At(930, 510).Faded(0.2f),
    ];

    protected override Node Layout() => new Backdrop { RotationObjects, HomeAnimation };
}
