/*
 * Shows one player's details through small setters that each change a single part of the panel.
 * StartTimer fills the ring, Update drains it a little on each step, and StopTimer empties it at
 * once. The ring is laid over the rim, so the rim's colour shows again as the ring recedes.
 */
namespace Roulette;

/// <summary>A player's panel for local play: picture, name, credits, a ready mark and a rim that runs down.</summary>
public sealed class AvatarInfo(float totalTime) : View
{
    private const float Diameter = 120;

    private static readonly BoxSprite playerRim = Rim(Palette.Gold), neutralRim = Rim(Palette.Muted);

    private readonly Button avatar = new();
    private readonly Picture rim = new(neutralRim);
    private readonly Picture timer = new(Rim(Palette.Win)) { FillAmount = 0, FillDirection = FillDirection.Clockwise };
    private readonly Picture ready = new Picture(Icon.CheckBold).Tinted(Palette.Win).Hidden();
    private readonly Label nameText = new Label(TextStyle.Small).Fit(180), creditsText = new Label(TextStyle.Amount).Fit(180);

    public void SetCredits(double amount) => creditsText.Text = $"${amount}";

    public void ChangeAvatar(int index) => avatar.Sprite = AppUtils.GetAvatar(index);

    public void ToggleRim(bool isPlayer) => rim.Sprite = isPlayer ? playerRim : neutralRim;

    public void ShowReady() => ready.Visible = true;

    public void HideReady() => ready.Visible = false;

    /// <summary>
    /// Resets the two texts alone; picture, rim, ready mark and timer keep their state.
    /// </summary>
    public void ResetInfo() => (nameText.Text, creditsText.Text) = ("NickName", "$ -");

    public void StartTimer() => timer.FillAmount = 1;

    public void StopTimer() => timer.FillAmount = 0;

    /// <summary>
    /// Empties a full ring in totalTime seconds: with 20, a quarter is gone after 5. The floor at 0
    /// also keeps a stopped timer empty.
    /// </summary>
    protected override void Update() => timer.FillAmount = MathF.Max(0, timer.FillAmount - Stage.StepSeconds / totalTime);

    protected override Node Layout() => new Column(gap: 4)
    {
        avatar.Sized(Diameter).With(rim.Stretched(), timer.Stretched(), ready.Sized(44).At(48, 48)),
        nameText,
        creditsText,
    };

    private static BoxSprite Rim(Color color) => new() { Radius = BoxSprite.Pill, Edge = color, EdgeWidth = 6 };
}
