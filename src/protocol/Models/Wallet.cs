/*
 * Messages that move chips: withdrawing from a bank, gifting to another player, claiming a gift,
 * and adding chips. A gift is followed by its transtionid, which appears in the gift reply, both
 * popup records and the claim request, so the same value must be handed along unchanged. Replies
 * carry resulting amounts as doubles, while withdrawal and gift requests take whole chips as long.
 */
namespace Models;

/// <summary>
/// Bank is 0 and thus the default, so an unset value silently means Bank; there is no None member.
/// </summary>
public enum WithdrawType
{
    Bank,
    Vip,
}

/// <summary>
/// Holds who and how much but no WithdrawType, so the choice between Bank and Vip cannot be read
/// from this body.
/// </summary>
public sealed class WithdrawChipsFrom
{
    public string user = "";
    public long amount;
}

public sealed class WithdrawChipsResponse
{
    public int status;
    public string message = "";
    public Data data = new();

    /// <summary>
    /// Carries the balance and both banks together, so a client can replace its three figures at
    /// once instead of subtracting by itself.
    /// </summary>
    public sealed class Data
    {
        public double balance;
        public double bank;
        public double vipBank;
    }
}

public sealed class GiftChipsFrom
{
    public string user = "";

    /// <summary>The receiver's referral id.</summary>
    public string transferfriend = "";

    public long amount;
}

public sealed class GiftChipsResponse
{
    /// <summary>2 is success; 1 is not.</summary>
    public int status;

    public string message = "";
    public Data data = new();

    public sealed class Data
    {
        public double balance;
        public double bank;
        public double vipBank;

        /// <summary>The receiver's balance before the gift.</summary>
        public double lastamount;

        /// <summary>The receiver's balance after it.</summary>
        public double updateamount;

        /// <summary>
        /// Ties the two receiver figures together: a gift of 200 to a player holding 500 has
        /// lastamount 500 and updateamount 700.
        /// </summary>
        public double giftamount;
        public string transtionid = "";
        public string friendname = "";
    }
}

public sealed class ClaimGiftRequest
{
    public string transtionid = "";

    /// <summary>
    /// Leaves transtionid as "", which names no gift; set it before sending.
    /// </summary>
    public ClaimGiftRequest() { }

    public ClaimGiftRequest(string transactionId) => transtionid = transactionId;
}

public sealed class ClaimGiftResponse
{
    public int status;
    public string message = "";
    public Data data = new();

    public sealed class Data
    {
        /// <summary>
        /// Sits beside the gift's own txn_amount, so the two must not be confused when showing the
        /// new balance.
        /// </summary>
        public double useravailblebalance;
        public double txn_amount;
    }
}

/// <summary>
/// Unlike GiftPopupReceived, it has a refeCode and calls its name field friendname rather than
/// friend, so the two cannot be read into each other by name alone.
/// </summary>
public sealed class GiftPopupRequest
{
    public string transtionid = "";
    public string friendname = "";
    public string refeCode = "";
    public double lastamount;
    public double updateamount;
    public double giftamount;
}

public sealed class GiftPopupReceived
{
    /// <summary>The giver's name.</summary>
    public string friend = "";

    public string transtionid = "";
    public double lastamount;
    public double updateamount;
    public double giftamount;
}

public sealed class AddChipForm
{
    public string token = "";
    /// <summary>
    /// Text here, where withdrawals and gifts use a long, so the caller must format the number; a
    /// culture's group separators would become part of the value.
    /// </summary>
    public string chip_amount = "";
}

public sealed class AddChipResponse
{
    public int status;
    public string message = "";
}
