namespace Roulette;

/// <summary>The chip picker: which seven chips are on offer, and which of them the next click bets.</summary>
public sealed class ChipManager(ChipPicker picker) : Component
{
    private readonly Chip[] UserChips = [.. picker.ChipButtons.Select((_, index) => new Chip(defaultChip: index == 0))];
    private Chip? chosen;

    public static ChipManager Instance => Live<ChipManager>()!;

    public static Chip? selected
    {
        get => Instance.chosen;
        set => Instance.chosen = value;
    }

    /// <summary>The faces of the chips on offer, smallest first.</summary>
    public IReadOnlyList<Sprite> Chips { get; private set; } = [];

    /// <summary>0 until a chip is selected.</summary>
    public static double GetSelectedValue() => selected?.value ?? 0;

    public static Picture InstantiateChip(int index) => new(Instance.Chips[index]);

    public static Picture? InstantiateBetChip()
    {
        var index = Array.IndexOf(Instance.UserChips, selected);
        AppUtils.PrintLog($"is obj null: {index < 0}", SocketHandler.LogColor);
        return index < 0 ? null : InstantiateChip(index);
    }

    public void Offer(IReadOnlyList<double> values)
    {
        Chips = [.. values.Select(value => ChipArt.Of(value))];
        foreach (var (chip, value) in UserChips.Zip(values))
            chip.value = value;
        picker.Offer(values, picked => UserChips.First(chip => chip.value == picked).OnClick());
    }

    /// <summary>The selected chip rises in its ring, and the others settle.</summary>
    public void ChipAnim() => picker.Mark(GetSelectedValue());

    protected override void Awake()
    {
        foreach (var (button, chip) in picker.ChipButtons.Zip(UserChips))
            button.With(chip).Hovered = entered => (entered ? chip.OnPointEnter : (Action)chip.OnPointExit)();
    }
}
