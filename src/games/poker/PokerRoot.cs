namespace Poker;

/// <summary>The public tables and the Transfer Room: one table, registered under each of its two ids.</summary>
public static class PokerRoot
{
    /// <summary>Away this long or longer, the player gives up the table.</summary>
    public static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(120);

    public static GameRegistration Registration { get; } = Register(GameIds.Poker, ButtonIndex: 5);

    public static GameRegistration TransferRoomRegistration { get; } = Register(GameIds.TransferRoom, ButtonIndex: 7);

    public static void Resume(TimeSpan away)
    {
        if (away < LongestPause)
            return;
        AppUtils.PrintLog("Leaving Game Due to Inactivity for More Then 2 Minutes...", AppConstants.Color.Other);
        PokerManager.instance?.DestroyGame();
    }

    private static GameRegistration Register(int id, int ButtonIndex) =>
        new(id, AppConstants.GamePrefabs.Poker, ButtonIndex, GameSource.Resources, Build) { Resume = Resume };

    private static void Build(Node root) => root
        .With(new PokerManager())
        .With(new PokerRequest())
        .With(new PokerResponse());
}
