/*
 * Builds the sign-in panel, which stays hidden until Show is called, since a player with a stored
 * token goes straight to the profile. Its buttons call GuestLogin and FaceBookLogin, which swap
 * them for the spinner through SetLoading until the login succeeds or fails.
 */
namespace Velmora.Core;

public sealed partial class LoginScript
{
    private const float ButtonWidth = 520, ButtonHeight = 92;

    private readonly Backdrop LoginPanel = new();
    /// <summary>
    /// SetLoading shows either the first two or the third, so each column carries its own hint and
    /// they vanish together. The column around them keeps a minimum height of 380 for either state.
    /// </summary>
    private readonly Column GuestBtn = new(gap: 16), FacebookBtn = new(gap: 16), LoadingObj = new(gap: 24);

    protected override Node Layout() => LoginPanel.Named("Login").Ordered(Layers.Login).Hidden().With(
        new Picture(LogoAnimation.Logo).Sized(1120, 840).At(-380, 50),
        ChipSpill().At(-380, -400),
        new Column(gap: 20)
        {
            new Label(TextStyle.Title.Sized(64), "Welcome"),
            new Label(TextStyle.Body, "Take a seat. The chips are on the house."),
            new Picture(Faces.Rule).Sized(ButtonWidth, 2),
            new Column(gap: 44)
            {
                GuestBtn.With(
                    Buttons.Primary("Play as Guest", GuestLogin, Icon.Play).Sized(ButtonWidth, ButtonHeight),
                    new Label(TextStyle.Hint, "Your chips stay on this computer.")),
                FacebookBtn.With(
                    Buttons.Keyed(Faces.BlueKey, "Velmora Account", FaceBookLogin, Icon.AccountCircle).Sized(ButtonWidth, ButtonHeight),
                    new Label(TextStyle.Hint, "Add friends, and keep your chips anywhere.")),
                LoadingObj.Named("SigningIn").Hidden().With(Controls.Spinner(104), new Label(TextStyle.Body, "Signing in…")),
            }.AtLeast(ButtonWidth, 380),
            TestInput(),
            new Picture(Faces.Rule).Sized(ButtonWidth, 2),
            new Label(TextStyle.Hint.Sized(24), "Chips are play money and have no cash value."),
        }.Padded(56, 48).On(Faces.Panel).At(540, 0));

    /// <summary>
    /// Places run from -3 to 3, outermost first, so the middle chip is added last. Place 3 takes
    /// picture 12, size 102, offset (312, 45) and turn 21; ChipArt.All therefore needs at least 13
    /// entries.
    /// </summary>
    private static Node ChipSpill() => new Node().With(Enumerable.Range(-3, 7).OrderByDescending(Math.Abs).Select(place =>
        new Picture(ChipArt.All[2 * (place + 3)]).Sized(132 - 10 * Math.Abs(place)).At(104 * place, 5 * place * place).Rotated(7 * place)));

    private TextInput TestInput()
    {
        var input = Controls.Input("DeviceId", "Test device identifier", ButtonWidth);
        input.Submitted += () => TestLoginWithCustomDeviceId(input);
        input.Visible = AppUtils.Settings.TestServer != null;
        return input;
    }
}
