namespace Roulette.UI;

/// <summary>What the round's winners won together, floating up from the button of the players list.</summary>
public sealed class AllPlayersWinAnimScript : View
{
    private readonly FloatingAmount winCanvas = new(new Vector2(0, 70), travelSeconds: 2, staySeconds: 0);

    public static AllPlayersWinAnimScript Instance => Live<AllPlayersWinAnimScript>()!;

    public void AllPlayersWinAnim(double amount) => winCanvas.Show(amount, isWin: amount > 0);

    protected override Node Layout() => winCanvas.Named("AllPlayersResult").At(Places.AllPlayer + new Vector2(0, 64));
}
