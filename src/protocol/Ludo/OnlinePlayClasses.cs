namespace OnlinePlayClasses;

// The data classes into which the online table's replies and events are read. Field names are the JSON keys.

/// <summary>The reply of the joins and the body of "startGame".</summary>
public class RootObject
{
    /// <summary>1 success; 0 failure, explained by <see cref="message"/>; 3 the session has expired.</summary>
    public int status;

    public string message = "";
    public Table table = new();

    /// <summary>In a join's reply the player's own seat; in "startGame" the seat whose turn begins.</summary>
    public int position;

    /// <summary>The seconds that the turn in progress still has.</summary>
    public int turn_start_at;

    /// <summary>The die of the turn in progress.</summary>
    public int dice;

    public bool game_started;

    /// <summary>"roll" or "move".</summary>
    public string current_turn_type = "";

    public int timerStart;
}

/// <summary>The body of "startGame": the room it concerns, then the table as it starts.</summary>
public sealed class GameStart : RootObject
{
    public string room = "";
}

/// <summary>The reply of "join_previous": the die of the turn in progress first, then the table as it stands.</summary>
public sealed class Rejoin : RootObject
{
    public int dice_value;
}

public sealed class Table
{
    public string room = "";
    public string created_by = "";

    /// <summary>The stake of each player. The panel's steps reach past what 32 bits hold.</summary>
    public long room_fee;

    public int no_of_players;

    /// <summary>Four entries, entry i being seat i, at two-seat tables too.</summary>
    public List<User> users = [];

    public int current_turn;
    public int players_done;
    public int players_won;
    public string numeric_created_by = "";
    public string room_type = "";
    public string rtcToken = "";

    /// <summary>The way the room plays, as a join asks for it: 0 classic, 1 arrow, 2 quick.</summary>
    public int ludo_type;
}

public sealed class User
{
    public string nickName = "";

    /// <summary>Not empty when the seat is taken.</summary>
    public string id = "";

    public string numeric_id = "";
    public string profile_pic = "";
    public int position;
    public bool is_active;
    public bool is_done;
    public bool is_left;
    public int six_rolled;

    /// <summary>The finishing place, 1 upwards; 0 while playing.</summary>
    public int rank;

    public List<int> tokens = [];
    public int life;

    /// <summary>A built-in avatar, or 0 for <see cref="profile_pic"/>.</summary>
    public int avatar;
}

/// <summary>The body of "end_game".</summary>
public sealed class GameRanks
{
    public string room = "";
    public List<GameData> game_data = [];
}

public sealed class GameData
{
    public int player_index;
    public int rank;

    /// <summary>The chips won.</summary>
    public double amount;

    public string nickname = "";
    public int avatar;
    public string profile_pic = "";
    public string numeric_id = "";
}

/// <summary>Declared for a ranking message; no event carries it.</summary>
public sealed class WinList
{
    public string room = "";
    public List<int> ranks = [];
}

/// <summary>A captured token.</summary>
public sealed class DeadToken
{
    /// <summary>The seat of its owner.</summary>
    public int user;

    public int token;
}

/// <summary>The body of "token_killed".</summary>
public sealed class KillElements
{
    public string room = "";
    public List<DeadToken> dead_tokens = [];
}
