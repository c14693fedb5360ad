namespace Roulette;

/// <summary>A place on the cloth: it lights under the pointer, and a click bets the chosen chip on it.</summary>
public sealed partial class BetSpace(ClothSpace space) : View
{
    private const float PointSize = 30, ChipThickness = 3;
    private const int TallestPile = 5;

    private readonly Picture mesh = new Picture(space.IsPrinted() ? ClothArt.LitArea : ClothArt.LitPoint).Named("Lit").Hidden();
    private int ownChips;

    /// <summary>Whether the pointer lights what a space covers. Off from a spin until betting opens again.</summary>
    public static bool BetsEnabled => Stage.Current.State<Shared>().BetsEnabled;

    /// <summary>A winning stack is multiplied by this, over how many numbers its space covers.</summary>
    public static int numLenght
    {
        get => Stage.Current.State<Shared>().NumLenght;
        set => Stage.Current.State<Shared>().NumLenght = value;
    }

    public BetType betType => space.Type;

    /// <summary>37 stands for "00".</summary>
    public IReadOnlyList<int> winningNumbers { get; set; } = space.Pockets;

    public IReadOnlyList<string> Numbers { get; } = [.. space.Codes.Select(SpotText)];

    public ChipStack stack { get; } = Cloth.InstanceStack();

    public static void EnableBets(bool enabled) => Stage.Current.State<Shared>().BetsEnabled = enabled;

    /// <summary>Lights a winning number's own cell, and settles the stack.</summary>
    /// <returns>What the stack won.</returns>
    public double ResolveBet(int result)
    {
        if (!winningNumbers.Contains(result))
        {
            stack.Clear();
            return 0;
        }
        if (betType == BetType.Straight)
            mesh.Visible = true;
        return stack.Win(numLenght / winningNumbers.Count);
    }

    public void Clear()
    {
        BalanceManager.ChangeBalance(stack.value);
        ResultManager.totalBet -= stack.Clear();
        (lastBet, ownChips) = (0, 0);
        Dim();
    }

    public void Dim()
    {
        mesh.Visible = false;
        Cloth.Instance.DimNumbers(this);
    }

    protected override void Start() => ResultManager.Instance.RegisterBetSpace(this);

    protected override Node Layout()
    {
        var area = ClothGeometry.AreaOf(space);
        return new Button(clicked: Tap) { Name = $"{space}", Tag = "RouletteBetSpace", Size = area.Size, Bounce = 0, Hovered = Hover }
            .At(area.Centre).With(space.IsPrinted() ? mesh.Stretched(-3) : mesh.Sized(PointSize)).With(stack);
    }

    private void Hover(bool entered)
    {
        if (!entered)
        {
            Dim();
            return;
        }
        mesh.Visible = true;
        if (BetsEnabled)
            Cloth.Instance.LightNumbers(this);
    }

    private void Tap()
    {
        var value = ChipManager.GetSelectedValue();
        if (value > 0 && CurrentUser.Balance > value && Timer.gamestate == gameState.canBet && UiScript.instance.IsSeated)
            Bet(value);
        After(1, Dim);
    }

    private void Bet(double value)
    {
        if (!UiScript.instance.CanBet(value))
        {
            AppUtils.PrintLog("Max Bet Reached: " + AppUtils.ToCurrencyFormat(value), SocketHandler.LogColor);
            return;
        }
        UiScript.instance.AddBet(value, this);
        var top = Root.WorldPosition + new Vector2(0, ChipThickness * Math.Min(ownChips++, TallestPile));
        ChipController.Instance.SpawnChip(ownChip: true, TableChip.FaceOf(value), Places.OwnChipInitPosition, top);
    }

    private sealed class Shared
    {
        public bool BetsEnabled = true;
        public int NumLenght = 37;
    }
}
