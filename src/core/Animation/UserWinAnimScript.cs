namespace Velmora.Core;

/// <summary>A won or lost amount that floats from its place to a target and vanishes.</summary>
public sealed class UserWinAnimScript(Label winCanvas, Node finalPosition) : Component
{
    private const double Seconds = 2;

    private Vector2 intialPos, finalPos;

    public static UserWinAnimScript? Instance => Live<UserWinAnimScript>();

    public void UserWinAnim(double amount)
    {
        winCanvas.Text = (amount >= 0 ? "+" : "") + AppUtils.ToCurrencyFormat(amount);
        winCanvas.Visible = true;
        winCanvas.FlyTo(finalPos, Seconds).Then(() => (winCanvas.Visible, winCanvas.WorldPosition) = (false, intialPos));
    }

    protected override void Start() =>
        (winCanvas.Visible, intialPos, finalPos) = (false, winCanvas.WorldPosition, finalPosition.WorldPosition);
}
