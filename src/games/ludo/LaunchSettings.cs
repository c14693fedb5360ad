namespace Ludo.Gameplay;

/// <summary>The match on one device that the lobby's Ludo panel chose last. It keeps its values for later launches.</summary>
public static class PassPlayGameConfig
{
    public enum GAMEMODE { Classic = 0, TeamUp = 1 }

    /// <summary>2 to 4; 0 until the panel first writes it.</summary>
    public static int NumberOfPlayers { get => Now.Players; set => Now.Players = value; }

    public static string? RedPlayerName { get => Now.Red; set => Now.Red = value; }

    public static string? BluePlayerName { get => Now.Blue; set => Now.Blue = value; }

    public static string? GreenPlayerName { get => Now.Green; set => Now.Green = value; }

    public static string? YellowPlayerName { get => Now.Yellow; set => Now.Yellow = value; }

    public static GAMEMODE GameMode { get => Now.Mode; set => Now.Mode = value; }

    private static Choice Now => Stage.Current.State<Choice>();

    private sealed class Choice
    {
        public int Players;
        public string? Red, Blue, Green, Yellow;
        public GAMEMODE Mode;
    }
}

/// <summary>The match against the computer that the lobby's Ludo panel chose last.</summary>
public static class ComputerPlayConfig
{
    /// <summary>2 to 4, the person included; 0 until the panel first writes it.</summary>
    public static int NumberOfPlayers { get => Now.Players; set => Now.Players = value; }

    /// <summary>The colour turn of the board; nothing writes it.</summary>
    public static int Color { get => Now.Colour; set => Now.Colour = value; }

    public static int GameFee { get => Now.Fee; set => Now.Fee = value; }

    private static Choice Now => Stage.Current.State<Choice>();

    private sealed class Choice
    {
        public int Players, Colour, Fee;
    }
}
