namespace Poker.AddFriends;

/// <summary>The private friends table: a room of friends who sit, talk and throw gifts. It deals no cards.</summary>
public static class AddFriendsRoot
{
    public static GameRegistration Registration { get; } =
        new(GameIds.AddFriends, AppConstants.GamePrefabs.AddFriends, ButtonIndex: 6, GameSource.Resources, Build);

    // The screen comes first, since the registration writes the code into it.
    private static void Build(Node root) => root
        .With(new AddFriendsUiScript())
        .With(new ServerRequest())
        .With(new ServerResponse())
        .With(new TimeOutHandler());
}
