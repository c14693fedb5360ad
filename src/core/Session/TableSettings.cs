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

    private static Choice Now => Stage.Current.State<Choice>();

    private sealed class Choice
    {
        public int Mode;
        public double Fee;
    }
}
