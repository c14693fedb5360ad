namespace Velmora.Lobby;

/// <summary>The chips that a player must hold to enter a game, and what one who holds fewer is told.</summary>
public sealed record EntryRule(double LeastChips, string Refusal)
{
    public static readonly EntryRule Roulette = new(1000, "Min 1000 Chips Are Required to Play On Roulette");
    public static readonly EntryRule DragonTiger = new(1000, "Min 1000 Chips Are Required to Play On Dragon Tiger");
    public static readonly EntryRule AndarBahar = new(1000, "Min 1000 Chips Are Required to Play On Ander Bahar");
    public static readonly EntryRule Poker = new(25_000, "Min 25000 Chips Are Required to Play On Poker");
    public static readonly EntryRule Aviator = new(1000, "Min 1000 Chips Are Required to Play On Aviator");
    public static readonly EntryRule CardRoulette = new(10_000, "Min 10000 Chips Are Required to Play On Card Roulette");
    public static readonly EntryRule TransferRoom = new(10_000_000, "Min 1 Cr Chips Are Required to Play On Transfer Room");

    /// <summary>Whether the player may enter. One who may not is shown why.</summary>
    public bool Admit()
    {
        if (CurrentUser.Balance >= LeastChips)
            return true;
        CustomDialog.instance?.Show("Error", Refusal, "", null, false, false, "Cancel", canClose: true);
        return false;
    }
}
