namespace Roulette;

/// <summary>An amount of the local bet book, shown as the fewest chips that make it up.</summary>
public class ChipStack : View
{
    /// <summary>In scene units, and as a share of a picker's chip.</summary>
    private const float ChipThickness = 0.01f, ChipScale = 0.15f;

    private Vector2 initialPosition;

    public double value { get; protected set; }

    public IReadOnlyList<Node> chips => Root.Children;

    public void SetInitialPosition(Vector2 world) => Root.WorldPosition = initialPosition = world;

    public double GetValue() => value;

    public void Add(double amount) => SetValue(value + amount);

    public void Remove(double amount) => SetValue(value - amount);

    public double CollectChips() => Clear();

    /// <returns>What the stack held.</returns>
    public double Clear()
    {
        var held = value;
        (value, Root.WorldPosition) = (0, initialPosition);
        Root.Clear();
        return held;
    }

    /// <summary>Multiplies the stack and takes it off the cloth.</summary>
    public double Win(int multiplier)
    {
        SetValue(value * multiplier);
        return Clear();
    }

    /// <exception cref="InvalidOperationException">The chips on offer cannot make up the amount.</exception>
    public virtual void SetValue(double amount)
    {
        Clear();
        value = Math.Max(0, amount);
        var rest = value;
        foreach (var (index, chip) in DynamicChipHandler.instance!.ChipAmount.Index().Reverse())
        {
            for (; chip > 0 && rest >= chip; rest -= chip)
            {
                var height = (chips.Count + 1) * ChipThickness * SceneUnits.Pixels;
                Root.Add(ChipManager.InstantiateChip(index).At(0, height).Set(laid => laid.Scale = new Vector2(ChipScale)));
            }
        }
        if (rest > 0)
            throw new InvalidOperationException("Impossible value");
    }

    protected override void Start() => initialPosition = Root.WorldPosition;

    protected override Node Layout() => new("chipstack");
}

/// <summary>A preview of a stack, which holds an amount and no chips.</summary>
public sealed class GhostStack : ChipStack
{
    private static readonly Color ghostColor = Color.White.Alpha(0.7f);

    public override void SetValue(double amount)
    {
        Clear();
        value = amount;
    }

    protected override Node Layout() => base.Layout().Tinted(ghostColor);
}
