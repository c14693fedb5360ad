namespace Dragon.player;

/// <summary>The user's seat, which answers each bet with a shake.</summary>
public sealed class MainPlayer(Node seat) : Component
{
    public static MainPlayer Instance => Live<MainPlayer>()!;

    public void AddBet(int index, double chip, Spot spot, Vector2 target)
    {
        ChipController.Instance.CreatePlayerChip(new ChipDate(target, chip, spot, index));
        seat.Jolt();
    }
}
