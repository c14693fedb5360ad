namespace Velmora.Lobby;

/// <summary>The lobby as the core gets it: its views, each list from back to front.</summary>
public static class LobbyViews
{
    public static LobbyRegistration Registration { get; } = new(
        canvas => AddAll(canvas, [.. OnCanvas(), .. GamePanels()]), overlay => AddAll(overlay, OnOverlay()))
    {
        Prepare = content => content.Bundle!.Add(ChestAnimation.Over(content).Frames),
    };

    /// <summary>Made anew for each visit to the lobby.</summary>
    private static Component[] OnCanvas() =>
    [
        new AnimationForBackGround(),
        new HomeScript(),
        new ProfileScript(),
        new LeaderboardScript(),
        new PokerAddFriendsScript(),
        new TransferRoomScript(),
        new ProfileFrame(),
        new SpinnerScript(),
        new LuckyCardScript(),
        new SendCardScript(),
        new DailyBonusScript(),
        new WinLossScript(),
        new Greetings(),
    ];

    /// <summary>The panels of game types that the games bring, above the home.</summary>
    private static IEnumerable<Component> GamePanels() =>
        Catalogue.Current.Games.Select(game => game.Panel).OfType<GamePanel>().Distinct().Select(panel => panel.Make());

    /// <summary>Made once, to lie over the lobby and every table.</summary>
    private static Component[] OnOverlay() =>
    [
        new GiftScript(),
        new ChatScript(),
        new PrivateMessageScript(),
        new GameMenuScript(),
        new GameRulesScript(),
        new SwitchTableScript(),
        new FriendsScript(),
        new InviteFriendScript(),
        new GameProfileScript(),
        new OtherUserProfileScript(),
        new ReceivedGiftAmountScript(),
        new BankAndVipScript(),
        new JoinTableScript(),
        new UpdateLevelAmountScript(),
        new FriendRequestScript(),
    ];

    private static void AddAll(Node parent, Component[] views) => Array.ForEach(views, parent.Add);
}
