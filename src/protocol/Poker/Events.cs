using Velmora.Protocol;

namespace Poker.Utility;

/// <summary>The names of the events at a Poker table, public or in the Transfer Room.</summary>
public static class Events
{
    /// <summary>Raised by the client itself when its connection goes down.</summary>
    public const string Close = AppEvents.Close;

    public const string Disconnected = "disconnected";
    public const string RegisterPlayer = TableEvents.RegisterPlayer;
    public const string ServerStarted = "Server_Started";
    public const string RoomConnected = "RoomConnected";

    /// <summary>A seat request, and every player placed at the table, the asker included.</summary>
    public const string PlayerJoin = "PlayerJoin";

    /// <summary>A player placed at the table without a seat.</summary>
    public const string WatchPlayerJoin = "WatchPlayerJoin";

    public const string You = "YOU";
    public const string BlindBet = "BlindBet";
    public const string PassCard = "PassCard";
    public const string CardOpen = "CardOpen";
    public const string StartPlay = "StartPlay";
    public const string CurrPlay = "CurrPlay";
    public const string Bet = "BET";
    public const string Fold = "FOLD";
    public const string Check = "CHECK";
    public const string Raise = "RAISE";
    public const string AllIn = "ALLIN";
    public const string ChipsUpdate = "ChipsUpdate";
    public const string CenterCardOpen = "CenterCardOpen";
    public const string ChipsShare = "ChipsShare";

    /// <summary>A share that is shown first and closes the hand's list of shares.</summary>
    public const string ChipsShare2 = "ChipsShare2";

    public const string ChipsShareLoss = "ChipsShareLoss";
    public const string StartWinShare = "StartWinShare";
    public const string Reset = "Reset";
    public const string Win = "WIN";
    public const string ChipsLeader = "ChipsLeader";
    public const string UserRegister = "UserRegister";
    public const string UpdateChips = "Update_Chips";
    public const string AcceptInvitation = "AcceptInvitation";

    /// <summary>Sent by every client when its countdown runs out. The server starts a hand by its own clock.</summary>
    public const string StartGame = "StartGame";

    public const string ReceiveMessage = MessageReceived;
    public const string LeaveRoom = TableEvents.onleaveRoom;
    public const string MessageReceived = "receive_message_po";
    public const string OnCurrentTimer = TableEvents.OnCurrentTimer;
    public const string Tip = "Tip";
    public const string LeaveSeat = "onLeaveSeatPoker";
    public const string SelectSeat = "onSelectSeatPoker";
    public const string PrepareToStart = "PrepareToStart";
    public const string UpdateLevelXP = "Update_Level_XP";
    public const string OnSendGift = "send_giftPO";
    public const string OnReceiveGift = "receive_giftPO";
    public const string ContinueSockets = "ContinueSockets";

    /// <summary>The table chat, which the server echoes as <see cref="MessageReceived"/>.</summary>
    public const string SendMessage = "send_message_po";

    /// <summary>The answer to a "RegisterPlayer" that found no table.</summary>
    public const string OnJoinRefused = TableEvents.OnJoinRefused;
}
