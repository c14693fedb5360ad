/*
 * Takes bets by two roads. PlaceBet sends the bet panel's stake and makes no chip, while
 * AddUserBet sends a touched spot and lays a chip through CreateChip. Chips laid are kept in a
 * list until DestroyChips sweeps them to the deck. The timer's events, hooked up in Start, open
 * and close the touch road.
 */
namespace AndarBahar.Gameplay;

/// <summary>Turns the user's input into stakes, and moves the chips of the touch road on and off the table.</summary>
public sealed class AndarBahar_ChipController : View
{
    /// <summary>In units of the canvas per step.</summary>
    private const float speed = 24;

    /// <summary>
    /// A chip's spawnNo is an index into these seats, so their order matters.
    /// </summary>
    private readonly AndarBahar_Spawner chipSpawner = new([.. Places.Seats.Select(seat => seat.Portrait)]);
    private readonly List<TableChip> chips = [];

    public static AndarBahar_ChipController instance => Live<AndarBahar_ChipController>()!;

    public bool isTimeUp { get; private set; }

    private static AndarBahar_UiHandler uiHandler => AndarBahar_UiHandler.instance;

    /// <summary>Places the bet panel's stake, which ends the user's turn.</summary>
    public void PlaceBet(bool isAndar)
    {
        var (side, panel) = (isAndar ? Spots.Andar : Spots.Bahar, uiHandler.CurrentPlayer.BetPanel);
        var stake = panel[side].Amount;
        if (CurrentUser.Balance < stake)
            return;

        // A total equal to the maximum is allowed: with 300 and 200 down and a maximum of 600, a
        // stake of 100 passes and 101 is refused.
        if (uiHandler.andarBets + uiHandler.baharBets + stake > uiHandler.MaximumAmount)
        {
            AppUtils.PrintLog(
                $"AndarBets: {AmountText.Of(uiHandler.andarBets)} BaharBets: {AmountText.Of(uiHandler.baharBets)}"
                    + $" betAmount: {AmountText.Of(stake)} MaxBet: {AmountText.Of(uiHandler.MaximumAmount)}",
                SocketHandler.LogColor);
            AppUtils.ShowToast("Max Bet Limit Reached!");
            return;
        }

        SoundManager.instance?.PlayOnBet();
        AndarBahar_ServerRequest.instance.OnChipMoveNew(stake, side);
        uiHandler.AddBet(side, stake);
        panel.Visible = false;
    }

    /// <summary>Lays the chosen chip where the user touched a node that carries a <see cref="Spot"/>.</summary>
    public void AddUserBet(Node bettingSpot, Vector2 target)
    {
        if (isTimeUp || !uiHandler.IsEnoughBalanceAvailable() || bettingSpot.Get<Spot>() is not { } touched)
            return;
        uiHandler.AddBets();
        AndarBahar_ServerRequest.instance.OnChipMove(target, uiHandler.currentChip, touched.spot);
        CreateChip(target, uiHandler.currentChip, touched.spot, spawnNo: 0);
    }

    public void CreateChip(Vector2 target, Chip chip, Spots spot, int spawnNo)
    {
        // An unknown chip or seat stops here, before anything is added to the totals.
        if (chipSpawner.Spawn(spawnNo, chip, Root) is not { } made)
            return;
        uiHandler.UpdateBets(spot, chip);
        chips.Add(made);
        // Measured from where the chip was spawned, so it must come before the toss.
        var seconds = SecondsTo(target, made, speed);
        made.Toss(target, seconds).Eased(Ease.Linear);
        made.After(seconds, () => SoundManager.instance?.PlayChips());
    }

    public void DestroyChips()
    {
        // Half the speed doubles the flight time. Each chip destroys itself on landing, so the
        // list can be emptied at once.
        foreach (var chip in chips)
            chip.FlyTo(Places.Deck, SecondsTo(Places.Deck, chip, speed / 2)).Eased(Ease.Linear).Then(chip.Destroy);
        chips.Clear();
    }

    protected override Node Layout() => new("ChipsHolder");

    protected override void Start()
    {
        AndarBahar_Timer.instance.onTimerStart += () => isTimeUp = false;
        AndarBahar_Timer.instance.onTimeUp += () => isTimeUp = true;
    }

    /// <summary>
    /// Distance over units per step gives steps, then seconds: 240 units at 24 take 10 steps.
    /// </summary>
    private static double SecondsTo(Vector2 target, Node chip, float perStep) =>
        Vector2.Distance(chip.WorldPosition, target) / perStep * Stage.StepSeconds;
}
