namespace Carrom;

/// <summary>The settings of the next online match, which keep their values for as long as the app runs.</summary>
public static class CarromGameConfig
{
    /// <summary>2 for "1 ON 1", 4 for "1 ON 4".</summary>
    public static int NumberOfPlayers
    {
        get => Now.NumberOfPlayers;
        set => Now.NumberOfPlayers = value;
    }

    /// <summary>One player's stake, in chips.</summary>
    public static float GameFee
    {
        get => Now.GameFee;
        set => Now.GameFee = value;
    }

    private static Values Now => Stage.Current.State<Values>();

    private sealed class Values
    {
        public int NumberOfPlayers = 2;
        public float GameFee;
    }
}
