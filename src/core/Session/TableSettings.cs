namespace Velmora.Core;

/// <summary>The kind of Poker table to open next, as the lobby or an invitation chose it.</summary>
public static class PokerSettings
{
    public static bool IsTransferRoom { get => Now.IsTransferRoom; set => Now.IsTransferRoom = value; }

    public static double TransferRoomMinBuy { get => Now.MinBuy; set => Now.MinBuy = value; }

    public static double TransferRoomMaxBuy { get => Now.MaxBuy; set => Now.MaxBuy = value; }

    public static double TransferRoomSb { get => Now.SmallBlind; set => Now.SmallBlind = value; }

    public static double TransferRoomBb { get => Now.BigBlind; set => Now.BigBlind = value; }

    internal static int GameId => IsTransferRoom ? AppConstants.GameId.TransferRoom : AppConstants.GameId.Poker;

    private static Choice Now => Stage.Current.State<Choice>();

    private sealed class Choice
    {
        public bool IsTransferRoom;
        public double MinBuy, MaxBuy, SmallBlind, BigBlind;
    }
}

/// <summary>The online Ludo match to open next, as the lobby or an invitation chose it.</summary>
public static class MultiplayerGameConfig
{
    /// <summary>0 Classic, 1 Arrow, 2 Quick.</summary>
    public static int GameMode { get => Now.Mode; set => Now.Mode = value; }

    public static double GameFee { get => Now.Fee; set => Now.Fee = value; }

    /// <summary>2 or 4.</summary>
    public static int NumberOfPlayers { get => Now.Players; set => Now.Players = value; }

    /// <summary>The colour of the own seat, which turns the board.</summary>
    public static int Color { get => Now.Colour; set => Now.Colour = value; }

    /// <summary>The table is to be found again rather than joined.</summary>
    public static bool AlreadyJoined { get => Now.AlreadyJoined; set => Now.AlreadyJoined = value; }

    public static bool PublicTable { get => Now.PublicTable; set => Now.PublicTable = value; }

    private static Choice Now => Stage.Current.State<Choice>();

    private sealed class Choice
    {
        public int Mode, Players = 2, Colour = 1;
        public double Fee;
        public bool AlreadyJoined, PublicTable;
    }
}
