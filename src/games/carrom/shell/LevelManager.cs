namespace Carrom;

/// <summary>
/// The settings that every carrom screen reads: how the next screen starts, the tuning values and the striker images. The
/// first carrom screen makes it, and it outlives every scene, so that what a menu writes reaches the screen that it opens.
/// </summary>
public sealed class LevelManager : Component
{
    public enum GameMode { MULTIPLAYER = 0, JOIN_ROOM = 1, CREATE_ROOM = 2, HELP_MODE = 3, OFFLINE_MODE = 4 }

    public enum Bet { NO_BET = 0, BET_250 = 250, BET_500 = 500, BET_2500 = 2500, BET_5K = 5000, BET_10K = 10000, BET_50K = 50000 }

    public enum City { DELHI = 0, DUBAI = 1, LONDON = 2, THAILAND = 3, SYDNEY = 4, NEWYORK = 5 }

    public enum Reward { OFFLINE_WIN_COINS = 250, WATCH_VIDEO_COINS = 500 }

    private bool showRateUsFlag;
    private Sprite? playerAvatar;

    public bool canShowRateUsPanel = true;
    public GameMode gameMode = GameMode.MULTIPLAYER;
    public Bet gameBet = Bet.BET_250;
    public City city = City.DELHI;
    public string? roomName;
    public string roomServiceVersion = "carrom_v1";
    public float turnTime = 60;
    public float showOfflineMatchButton = 1;
    public float opponentWaitingTime = 1;
    public int botStartTime = 15, botStartTimeFourPlayer = 15, botStartTimeFivePlayer = 15;
    public int maxPlayer = 2;
    public int initialMaxCoins = 7500, initilaMaxGems = 10, initialMinCoins = 500;
    public int buyMaxCoins = 25000, buyMaxGems = 125, buyMinCoins = 15000;
    public int earlyMaxCoins = 50000, earlyMaxGems = 250, earlyMinCoins = 30000;
    public int initialChance = 3, earlyAccessChance = 5;
    public int rateUsIntervals;

    /// <summary>The striker images, by striker index.</summary>
    public Sprite[] strikers = Art.Strikers;

    public static LevelManager? instance => Live<LevelManager>();

    public static LevelManager? getInstance() => instance;

    /// <summary>The settings object that lives, or a new one on the stage's root, which no change of scene destroys.</summary>
    public static LevelManager Ensure()
    {
        if (instance is { } living)
            return living;
        var made = new LevelManager();
        Velmora.Engine.Stage.Current.Root.Add(made);
        return made;
    }

    public void setGameMode(GameMode mode) => gameMode = mode;

    public void setGameBet(Bet bet) => gameBet = bet;

    public void showRateUs() => showRateUsFlag = CarromPrefs.GetInt(CarromPrefs.CanShowRateUs, 1) == 1;

    /// <summary>Compares days of the month only, so a showing on the 5th holds back the 5th of every later month too.</summary>
    public bool canShowRateUs()
    {
        if (!showRateUsFlag)
            return false;
        var last = CarromPrefs.GetInt(CarromPrefs.LastDay, 100);
        var today = Stage.Clock.GetLocalNow().Day;
        if (rateUsIntervals >= Math.Abs(last - today) || !canShowRateUsPanel)
            return false;
        CarromPrefs.Set(CarromPrefs.LastDay, today);
        return true;
    }

    public void SetPlayerImage(Sprite image) => playerAvatar = image;

    public Sprite? GetPlayerImage() => playerAvatar;

    /// <summary>The image of a striker index, and the first one for an index beyond the list.</summary>
    public Sprite Striker(int index) => index >= 0 && index < strikers.Length ? strikers[index] : strikers[0];
}

/// <summary>The carrom code's own stored keys, apart from the app's. A value that cannot be read is its default.</summary>
public static class CarromPrefs
{
    public const string Coins = "coins", Gems = "gems", Striker = "striker", Strikers = "strikers", Audio = "audio";
    public const string Vibrate = "vibrate", Music = "music", Sound = "sound", CanShowRateUs = "can_show_rate_us", LastDay = "last_day";
    public const string ShowCustomMessage = "show_custom_message", EnabledCustomMessage = "enabled_custom_message", ShowHelp = "show_help";
    public const string Name = "name", Avatar = "avatar", Level = "level", LevelUp = "level_up", MasterStrikeTime = "master_strike_time";
    public const string Chance = "chance", MasterStiker = "master_stiker", DoubleCoin = "double_coin", FirstLaunch = "first_launch";
    public const string UserTurn = "user_turn", HitHelp = "hit_help", OpponentHitHelp = "opponent_hit_help";

    /// <summary>The coins of a player who has none stored yet: the menu shows them, and a stake or a reward starts from them.</summary>
    public const int FirstCoins = 10000;

    /// <summary>Every key of the carrom code, which the store's clear button erases, and nothing of the app's.</summary>
    public static readonly string[] All =
    [
        Coins, Gems, Striker, Strikers, Audio, Vibrate, Music, Sound, ShowCustomMessage, EnabledCustomMessage, ShowHelp, Name, Avatar,
        Level, LevelUp, CanShowRateUs, LastDay, MasterStrikeTime, Chance, MasterStiker, DoubleCoin, FirstLaunch, UserTurn, HitHelp,
        OpponentHitHelp,
    ];

    private static Preferences Store => Stage.Current.Service<Preferences>();

    public static int GetInt(string key, int fallback) => Store.GetInt(key, fallback);

    public static string GetString(string key, string fallback) => Store.GetString(key) ?? fallback;

    public static void Set(string key, int value) => Store.Set(key, value);

    public static void Set(string key, string value) => Store.Set(key, value);

    /// <summary>A whole number stored as text, or the default where it cannot be read.</summary>
    public static long GetLong(string key, long fallback) =>
        long.TryParse(Store.GetString(key), NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void Clear() => Store.Delete(All);

    public static bool IsOn(string key) => GetInt(key, 1) == 1;
}
