namespace OnlinePlayClasses;

/// <summary>The end of an online match: each player's place and what they won or lost.</summary>
public sealed class GameRanks
{
    public string room = "";
    public List<GameData> game_data = [];
}

/// <summary>One player of a finished online match.</summary>
public sealed class GameData
{
    /// <summary>The seat.</summary>
    public int player_index;

    /// <summary>1 is the best.</summary>
    public int rank;

    /// <summary>Chips won, or lost when below 0.</summary>
    public float amount;
    public string nickname = "";
    public int avatar;
    public string profile_pic = "";
    public string numeric_id = "";
}
