namespace Velmora.Protocol;

/// <summary>The players who are at a table.</summary>
public sealed class PlayerRecord
{
    public List<RecordData> data = [];

    public sealed class RecordData
    {
        public int avatar;
        public int frame;
        public double balance;
        public string profilePic = "";
        public string nickName = "";
        public string playerId = "";

        /// <summary>Chips won at this table.</summary>
        public double win;

        public double loss;
        public int roundWon;
        public double chipwon;
        public int handsWon;
        public int? level;
        public int play_round;
    }
}
