namespace Velmora.Server;

/// <summary>An account of the ledger. It exists from the moment that chips are moved to it.</summary>
public readonly record struct Purse
{
    private Purse(string kind, int player, int room = 0) => (Kind, Player, Room) = (kind, player, room);

    /// <summary>Where every chip comes from and goes back to. It alone may go below zero.</summary>
    public static Purse House => new("house", 0);

    public string Kind { get; }

    public int Player { get; }

    public int Room { get; }

    /// <summary>The chips that a player can stake: the balance that the app shows.</summary>
    public static Purse Wallet(int player) => new("wallet", player);

    public static Purse Bank(int player) => new("bank", player);

    public static Purse VipBank(int player) => new("vip bank", player);

    /// <summary>Chips given to a player and not yet claimed.</summary>
    public static Purse Held(int player) => new("held", player);

    /// <summary>What a player has riding on a table's round. Whatever is still here at start-up goes back to the wallet.</summary>
    public static Purse Stakes(int player, int room) => new("stakes", player, room);
}
