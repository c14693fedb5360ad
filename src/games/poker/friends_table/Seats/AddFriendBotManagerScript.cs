namespace Poker.AddFriends;

using Poker.AddFriends.Utility;

/// <summary>The friends' places around the table, refilled in the list's order whenever the server sends the room's list.</summary>
public sealed class AddFriendBotManagerScript : View
{
    /// <summary>Around the table from the user's left; the user's own place is not among them.</summary>
    public static readonly IReadOnlyList<Vector2> Places =
    [
        new(-470, -250), new(-760, 10), new(-500, 270), new(0, 330), new(500, 270), new(760, 10), new(470, -250),
    ];

    public static AddFriendBotManagerScript? instance => Live<AddFriendBotManagerScript>();

    public OnPlayerDetailsScript[] bot { get; } = [.. Places.Select(place => new OnPlayerDetailsScript(place))];

    /// <summary>
    /// Each entry of the list takes the place of its position, the user's own too, which shows an invitation there. A list
    /// longer than the places fills what fits.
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
