namespace CardRoulette.Gameplay;

/// <summary>The row of chip buttons, and which of them is selected.</summary>
public sealed class ChipManager : Component
{
    private chip? chosen;

    public static ChipManager Instance => Live<ChipManager>()!;

    /// <summary>None for the table's first moments.</summary>
    public static chip? selected { get => Instance.chosen; set => Instance.chosen = value; }

    public IReadOnlyList<chip> UserChips { get; private set; } = [];

    private static ChipPicker Picker => UiScript.instance.Chips;

    public static double GetSelectedValue() => selected?.value ?? 0;

    /// <summary>Raises the selected chip in its ring, and lowers the rest.</summary>
    public static void ChipAnim() => Picker.Mark(GetSelectedValue());

    /// <summary>Puts the values on the buttons, smallest first. The smallest selects itself.</summary>
    public void Offer(IReadOnlyList<double> values)
    {
        UserChips = [.. values.Select((value, index) => new chip(value, defaultChip: index == 0))];
        Picker.Offer(values, picked => UserChips.First(offered => offered.value == picked).OnClick());
        foreach (var (button, offered) in Picker.Children.Zip(UserChips))
            button.Add(offered);
    }

    public TableChip InstantiateChip(int index) => Copy(UserChips[index]);

    public TableChip? InstantiateBetChip()
    {
        AppUtils.PrintLog($"is obj null: {selected == null}", SocketHandler.LogColor);
        return selected == null ? null : Copy(selected);
    }

    private TableChip Copy(chip original) => new(ChipArt.Of(original.value), Node, original.Node.WorldPosition);
}
