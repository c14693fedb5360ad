namespace Velmora.Core;

public sealed partial class SplashScript
{
    private readonly Node Vmr = new("Logo");
    private readonly Picture VmrImage = new();

    protected override Node Layout() => new Backdrop
    {
        Vmr.With(VmrImage),
    };
}
