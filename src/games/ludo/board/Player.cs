namespace Ludo.Gameplay;

/// <summary>
/// A token on the board. Where it stands is the match's to say; the token only shows it, lights up while it can be
/// tapped, and is carried cell by cell while it walks.
/// </summary>
public sealed class Player : Button
{
    private const float TurnPerStep = 12, PulseSeconds = 1;

    private readonly LudoTable table;
    private readonly Node pulse = new();

    public Player(LudoTable table, int seat, int token, PlayerColor colour) : base(null)
    {
        this.table = table;
        (PlayerID, MyOwnID) = (seat, token);
        Bounce = 0;
        Spinner = new Picture(LudoArt.Spinner).Sized(BoardGeometry.Unit * 1.15f).Hidden();
        P = new Picture(colour.PlayerCoucki).Sized(BoardGeometry.Unit * 1.05f).At(0, -8);
        LockIcon = new Picture(LudoArt.Padlock).Sized(BoardGeometry.Unit * 0.5f)
            .At(BoardGeometry.Unit * 0.32f, -BoardGeometry.Unit * 0.3f).Named("Lock").Hidden();
        this.Named($"Token{seat}-{token}").Sized(BoardGeometry.Unit).With(Spinner, pulse.With(P, LockIcon));
        Clicked = () => table.Action_MovePlayer(MyOwnID);
        DeActiveMe();
    }

    /// <summary>The owning seat, 0 to 3.</summary>
    public int PlayerID { get; }

    /// <summary>The token's number within its seat.</summary>
    public int MyOwnID { get; }

    public Picture Spinner { get; }

    public Picture P { get; }

    /// <summary>Shown while quick mode keeps the token out of its home column until it has taken another.</summary>
    public Picture LockIcon { get; }

    public bool ScaleAnimaInProgress { get; private set; }

    /// <summary>Its place on its seat's path, as the match has it.</summary>
    public int Index => table.Match.Seats[PlayerID][MyOwnID];

    public bool IsActive => Index != LudoBoard.Yard;

    public bool IsFinished => Index == LudoBoard.Home;

    public bool IsWalk(int val) => table.Match.CanMove(PlayerID, MyOwnID, val);

    public void ActiveMe() => (Locked, Spinner.Visible) = (false, true);

    public void DeActiveMe() => (Locked, Spinner.Visible) = (true, false);

    public void DeActivetOfOther() => Spinner.Visible = false;

    /// <summary>Each step while it can be tapped, its ring turns and, one pulse after another, it swells and shrinks.</summary>
    public void Tick()
    {
        LockIcon.Visible = table.Match.Rules.Mode == LudoMode.Quick && table.Match.Seats[PlayerID].IsLocked(MyOwnID);
        if (!Spinner.Visible)
            return;
        Spinner.Rotation = (Spinner.Rotation + TurnPerStep) % 360;
        if (ScaleAnimaInProgress)
            return;
        ScaleAnimaInProgress = true;
        pulse.ScaleTo(1.2f, PulseSeconds).Eased(Ease.InOutSine)
            .Then(() => pulse.ScaleTo(1, PulseSeconds).Eased(Ease.InOutSine).Then(() => ScaleAnimaInProgress = false));
    }
}
