/*
 * Carries the friends feature's requests and replies: friend requests, the friend list with its
 * ranking countdown, profile views and blocking. Requests name the acting player in playerId and,
 * where there is one, the other player in a second id. Their filling constructors take the acting
 * player first, and an empty constructor beside each leaves the fields to be set one by one.
 */
namespace Models;

public sealed class PlayerIdForm
{
    public string playerId = "";

    public PlayerIdForm() { }

    public PlayerIdForm(string playerId) => this.playerId = playerId;
}

/// <summary>Sends or accepts a request, or removes a friend.</summary>
public sealed class SendFriendRequest
{
    public string playerId = "";
    public string sendToPlayerId = "";

    public SendFriendRequest() { }

    /// <summary>
    /// Sender first: ("5", "8") sets playerId to "5" and sendToPlayerId to "8". The record holds no
    /// action, so sending, accepting and removing must be told apart by something outside it.
    /// </summary>
    public SendFriendRequest(string senderId, string receiverId) => (playerId, sendToPlayerId) = (senderId, receiverId);
}

public sealed class ReceiveFriendReqResponse
{
    public string playerId = "";
    public string nick_name = "";
    public string playerPic = "";
    public int avatar;
    public int level;
    public string status = "";
    public double balance;
}

public sealed class FriendListResponse
{
    public List<Friends> friendList = [];

    /// <summary>What is left of the ranking week.</summary>
    public Times times = new();

    /// <summary>How many friends have been sent a lucky card.</summary>
    public int counting;

    public sealed class Friends
    {
        public string profile_pic = "";
        public int avatar;
        public string numeric_id = "";
        public int level;
        public string nickname = "";
        public int user_xp;
        public double balance;
        public int rank;
        public double win_amount;
        public double biggestPot;
        public double handsWon;
        public bool online;
        public int gameId;
        public string roomId = "";

        /// <summary>Whether this friend has been sent a lucky card.</summary>
        public bool CardCheck;

        public bool InSameRoom;
        public bool facebookfriend;
    }

    public sealed class Times
    {
        public int remainingDays;
        public int remainingHours;
        public int remainingMinutes;
        public int remainingSeconds;
    }
}

public sealed class ViewProfileRequest
{
    public string playerId = "";
    public string viewPlayerId = "";
    public string gameId = "";

    public ViewProfileRequest() { }

    /// <summary>
    /// The viewer comes before the player viewed. The parameters hide the fields of the same names,
    /// so without "this." each would be assigned to itself and the fields would stay empty.
    /// </summary>
    public ViewProfileRequest(string playerId, string viewPlayerId, string gameId) =>
        (this.playerId, this.viewPlayerId, this.gameId) = (playerId, viewPlayerId, gameId);
}

public sealed class ViewProfileResponse
{
    public double balance;
    public double win;
    public string nickname = "";
    public string profilePic = "";
    public string playerId = "";
    public int level;
    public int avatar;
    public int frame;
    public int roundWon;
    public int play_round;
    public int friend_count;
    public bool is_friend;
    public bool is_blocked;
}

public sealed class BlockUnBlock
{
    public const string Block = "block", Unblock = "unblock";

    public string playerId = "";
    public string otherId = "";
    /// <summary>
    /// Plain text that accepts anything; only the filling constructor keeps it to Block or Unblock.
    /// </summary>
    public string status = "";

    public BlockUnBlock() { }

    /// <summary>
    /// Turns the flag into the status word. The flag sits between the two ids: ("7", false, "9")
    /// gives playerId "7", otherId "9" and status "unblock".
    /// </summary>
    public BlockUnBlock(string playerId, bool block, string otherId) =>
        (this.playerId, this.otherId, status) = (playerId, otherId, block ? Block : Unblock);
}
