/*
 * Results of the daily bonus and the spin wheel, plus a level bonus claim. The three responses
 * report status as a bool, unlike the integer codes of the profile and wallet replies, so a shared
 * success check cannot cover both kinds.
 */
namespace Models;

public sealed class DailyBonusResponse
{
    public bool status;
    public string message = "";
    public Data data = new();

    public sealed class Data
    {
        public long LoginAmount;
        public double currentBalance;
        public int spincount;
    }
}

public sealed class GetSpinDataResponse
{
    public bool status;
    public string message = "";
    public Data data = new();
    /// <summary>
    /// Also present inside data, and nothing here keeps the two equal; a reader has to choose one
    /// level and stay with it.
    /// </summary>
    public int gameCount;

    /// <summary>Spins left.</summary>
    public int go;

    public sealed class Data
    {
        public string message = "";
        public int gameCount;
        public bool StageOne;
        public bool StageTwo;
        public bool StageThree;
    }
}

public sealed class SpinWheelResponse
{
    public bool status;
    public string message = "";
    public Data data = new();

    public sealed class Data
    {
        /// <summary>The prize, in chips.</summary>
        public long winNo;

        /// <summary>
        /// Separate from winNo: this number is not the chips won, so it must not be added to a
        /// balance.
        /// </summary>
        public int generateRandomNumber;

        /// <summary>The new balance.</summary>
        public double winAmt;
    }
}

public sealed class ClaimBonus
{
    public int level;
    public double amount;
}
