namespace AndarBahar.Gameplay;

/// <summary>A prepared bet.</summary>
/// <param name="position">Where its chip lands, in world space.</param>
public sealed record Bot(Spots spot, Chip chip, Vector2 position);

public sealed record BotsBets(
    string name, int Andar, int Bahar, double balance, int avatarNumber, double win, int roundWon, int play_round);

/// <summary>A seat that throws prepared chips and floats its result. The table's own seats are <see cref="AndarBaharPlayer"/>s.</summary>
/// <param name="botNo">The spawn position of its chips.</param>
/// <param name="finalPos">Where <paramref name="winTxt"/> travels to, in world space.</param>
public sealed class AndarBahar_OnlinePlayerBot(int botNo, IReadOnlyList<Bot> chipData, Label winTxt, Vector2 finalPos) : Component
{
    /// <summary>In scene units per second.</summary>
    private const float speed = 10;

    private static readonly Color Lost = new(1, 0, 0), Won = new(0, 1, 0);

    private Vector2 intialPos;

    public void UpdateData(BotsBets data)
    {
        if (!AndarBahar_Timer.instance.is_a_FirstRound && data.win != 0)
            WinAnimation(data.win);
    }

    public Routine CreateChip(double delay, int index) => After(delay, () =>
    {
        if (chipData.ElementAtOrDefault(index) is { } bet)
            AndarBahar_ChipController.instance.CreateChip(bet.position, bet.chip, bet.spot, botNo);
        else
            AppUtils.PrintLog("index " + index, AppConstants.Color.Error);
    });

    public Tween ShakeAnimation() => Node.Jolt();

    public Tween WinAnimation(double winamount)
    {
        (winTxt.Text, winTxt.Style) = ((winamount < 0 ? "-" : "+") + Math.Abs(winamount), winTxt.Style.In(winamount < 0 ? Lost : Won));
        winTxt.Visible = true;
        return winTxt.FlyTo(finalPos, Vector2.Distance(winTxt.WorldPosition, finalPos) / (speed * SceneUnits.Pixels)).Eased(Ease.Linear)
            .Then(() => (winTxt.Visible, winTxt.WorldPosition) = (false, intialPos));
    }

    protected override void Start() => (winTxt.Visible, intialPos) = (false, winTxt.WorldPosition);
}
