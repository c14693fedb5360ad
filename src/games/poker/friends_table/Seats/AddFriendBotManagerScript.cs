namespace Poker.AddFriends;

using Poker.AddFriends.Utility;

/// <summary>The friends' places around the table, refilled in the list's order whenever the server sends the room's list.</summary>
public sealed class AddFriendBotManagerScript : View
{
    /// <summary>
    /// Around the table from the user's left, one for each person whom the room admits: the user's own entry in the list takes
    /// one of them too, as an invitation, so that a full room still shows every friend. The user's own place is not among them.
    /// </summary>
    public static readonly IReadOnlyList<Vector2> Places =
    [
        new(-500, -250), new(-770, 10), new(-560, 272), new(-200, 330),
        new(200, 330), new(560, 272), new(770, 10), new(500, -250),
    ];

    public static AddFriendBotManagerScript? instance => Live<AddFriendBotManagerScript>();

    public OnPlayerDetailsScript[] bot { get; } = [.. Places.Select(place => new OnPlayerDetailsScript(place))];

    /// <summary>
    /// The list's entries take the places in its order, the user's own too, which shows an invitation there. A list longer than
    /// the places fills what fits.
    /// </summary>
    public void UpdateBotData(OnPlayersDetails data)
    {
        var seated = AddFriendsUiScript.Instance?.IsActive() == true;
        foreach (var seat in bot)
        {
            if (seated)
                seat.ShowInvite();
            else
                seat.ShowEmpty();
        }
        try
        {
            for (var i = 0; i < data.data.Count; i++)
                bot[i].ShowPlayerDetails(data.data[i]);
        }
        catch (IndexOutOfRangeException error)
        {
            AppUtils.PrintLog(error.Message, SocketHandler.LogColor);
        }
    }

    /// <summary>The first place whose last friend has that id.</summary>
    public OnPlayerDetailsScript? SeatOf(string playerId) => bot.FirstOrDefault(seat => seat.playerData?.playerId == playerId);

    protected override Node Layout()
    {
        var places = new Node("Friends").Stretched();
        foreach (var seat in bot)
            places.Add(seat);
        return places;
    }
}
