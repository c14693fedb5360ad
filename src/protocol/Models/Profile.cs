/*
 * Describes a player's account as the client reads it, together with the reply to a profile edit.
 * ProfileResponse holds the full picture: level and experience, three separate chip stores, VIP
 * passes and pending gifts. Response carries the smaller ProfileUpdateData, which has no levels,
 * bank or VIP fields, so it can refresh only part of what a full profile shows.
 */
namespace Models;

/// <summary>
/// Without explicit numbers the order sets the values: None 0, King 1, Queen 2. None is therefore
/// the default, and inserting a member in the middle would renumber those after it.
/// </summary>
public enum VIP
{
    None,
    King,
    Queen,
}

public sealed class ProfileResponse
{
    /// <summary>Anything but 1 ends the session and wipes what the app has stored.</summary>
    public int status;

    public string message = "";
    public Data data = new();

    public sealed class Data
    {
        public int level;
        public int numeric_id;
        public int user_xp;
        public double total_winnings;
        public int total_game;

        /// <summary>0 shows the player's own picture, here and in every other record.</summary>
        public int avatar;

        public int frame;
        /// <summary>
        /// An integer rather than a bool, so it must be compared with a number in C#.
        /// </summary>
        public int isDailyBonusCollect;

        /// <summary>Today's daily bonus.</summary>
        public long amount;

        public double balance;
        /// <summary>
        /// Held apart from balance and vipBank; nothing in this record adds the three together.
        /// </summary>
        public double bank;
        public double vipBank;
        public double nextBonus;
        public string referral_code = "";
        public string nickname = "";
        public string name = "";
        public string email = "";
        public string profile_pic = "";
        public string gender = "";
        public bool is_guest;
        public bool vipPassShow;
        public int max_xp;
        /// <summary>
        /// Capitalised unlike kingVip below. A serializer that matches members by exact name
        /// depends on this, so tidying the case would change the key.
        /// </summary>
        public Queen QueenVip = new();
        public King kingVip = new();

        /// <summary>What is left of the VIP pass.</summary>
        public ShowingTime showingtime = new();

        /// <summary>Chip gifts received and not yet claimed.</summary>
        public List<ShowGiftPopup> showpop = [];

        /// <summary>
        /// Has the same three fields as King but is a distinct type, so code for one pass does not
        /// accept the other without an overload or a shared interface.
        /// </summary>
        public sealed class Queen
        {
            public bool status;
            /// <summary>
            /// A double keeps whole numbers exact up to 2^53, far past the 2,147,483,647 at which
            /// an int stops.
            /// </summary>
            public double createdAt;
            public double expireAt;
        }

        public sealed class King
        {
            public bool status;
            public double createdAt;
            public double expireAt;
        }

        public sealed class ShowingTime
        {
            public int day;
            public int houre;
            public int minute;
        }

        public sealed class ShowGiftPopup
        {
            /// <summary>
            /// The key of one gift, which tells apart two gifts of equal amount from the same
            /// giver.
            /// </summary>
            public string _id = "";
            public string user_refercode = "";
            public string refUser = "";
            public string is_status = "";
            public string created_at = "";
            public string transaction_type = "";
            public string resp_msg = "";
            public string txn_mode = "";

            /// <summary>The giver's.</summary>
            public string name = "";

            public double txn_amount;
            public double useravailblebalance;
            public bool giftshow;
        }
    }
}

/// <summary>The reply of "editprofile".</summary>
public sealed class Response
{
    public int status;
    public string message = "";
    public ProfileUpdateData data = new();
}

/// <summary>
/// Gender, e-mail and the other texts default to "", so an omitted value looks the same as one
/// deliberately left blank.
/// </summary>
public sealed class ProfileUpdateData
{
    public string nickname = "";
    public string gender = "";
    public int avatar;
    public string name = "";
    public string email = "";
    public string referral_code = "";
    public string profile_pic = "";
    public double balance;
}
