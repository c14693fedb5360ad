/*
 * Shows the crowd's joint result, which RoundWinningHandler passes on, and tosses prepared chips
 * through ChipController after a random delay.
 */
namespace Dragon.Gameplay;

/// <summary>The crowd of online players: what they won together, and chips placed in their name.</summary>
public sealed class OnlinePlayerBets : View
{
    private const float min = 0.1f, max = 0.8f;

    private readonly FloatingAmount winCanvas = FloatingAmount.AtSpeed(new Vector2(0, 64), speed: 1);

    public static OnlinePlayerBets Intsance => Live<OnlinePlayerBets>()!;

    public void OnWin(RoundData result)
    {
        if (Timer.Instance.is_a_FirstRound)
            return;
        AppUtils.PrintLog("here we are", "#31FF00");
        winCanvas.Show(result.totalamount, isWin: result.totalamount >= 0);
    }

    public void ChipCreator(int dataNo)
    {
        var chips = ChipController.Instance;
        // The chip is looked up when the delay ends, so dataNo must be a valid index then.
        // CreateBotsChips drops it if time is up by that moment.
        After(Stage.Random.Between(min, max), () => chips.CreateBotsChips(chips.betSpots.GetData()[dataNo] with { spawnNo = 0 }));
    }

    protected override Node Layout() => winCanvas.Named("CrowdResult").At(0, 12);
}
