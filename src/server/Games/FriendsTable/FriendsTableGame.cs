using Poker.AddFriends.Utility;

namespace Velmora.Server;

/// <summary>The friends table: a private room that its host opens and friends join by its code. It deals no cards.</summary>
public sealed class FriendsTableGame(Floor floor, TableTalk talk) : LiveGame(floor, talk)
{
    public override int Id => GameIds.AddFriends;

    public override Chips MinimumBalance => Chips.Zero;

    public override bool IsPrivate => true;

    protected override TalkRules Talk =>
        new(Events.OnSendMessage, Events.OnReceivedMessage, Events.OnSendGift, Events.OnReceiveGift, GiftStyle.BetweenSeats);

    public override void Map(Routes routes)
    {
        base.Map(routes);
        routes.On(Events.OnLeaveRoom, Floor.Leave);
    }

    public override Table Open(Room room, Chips balance) => new FriendsTable(room);

    public override void Refused(Connection player, string roomId, string reason) =>
        player.Send(Events.JoinRoom, new JoinRoomRes { roomId = roomId, massage = reason });
}

/// <summary>
/// Those in one private room, and where they sit. Everyone is told the whole list whenever somebody comes or goes, since the
/// app sends its host home while it sees fewer than two. A change of seat is told by its own event alone: the app fills every
/// place from a list, so one sent after a friend stood up would show them seated again at once.
/// </summary>
internal sealed class FriendsTable : Table
{
    private readonly Dictionary<Person, int> positions = [];

    public FriendsTable(Room room) : base(room)
    {
        On(Events.OnPlayersDetails, person => person.Send(Events.OnPlayersDetails, Everyone()));
        On(Events.OnSelectSeat, (person, sent) => Seat(person, sent, Events.OnSelectSeat));
        On(Events.OnLeaveSeat, (person, sent) => Seat(person, sent, Events.OnLeaveSeat));
    }

    public override int Capacity => OnPlayersDetails.RoomSize;

    protected override void Welcome(Person person, RoomPlayer wish)
    {
        person.Send(Events.JoinRoom, new JoinRoomRes { roomId = RoomCode, success = 1 });
        Tell();
    }

    protected override void Departed(Person person)
    {
        positions.Remove(person);
        EndRound();
        Tell();
    }

    protected override void BeginRound() { }

    protected override void CancelRound() { }

    // A seat may be asked for before the room has answered the registration.
    private void Seat(Person person, SocketEvent sent, string name)
    {
        if (!sent.TryRead<OnSelectSeat>(out var asked) || asked.position is < 0 or > 9)
            return;
        var position = name == Events.OnLeaveSeat ? 0 : asked.position;
        positions[person] = position;
        Broadcast(name, new OnPlayerSeated
        {
            roomId = RoomCode,
            playerId = person.PlayerId,
            balance = (float)person.Balance.Amount,
            avatar = person.Looks.Avatar,
            position = position,
        }, except: person);
    }

    private void Tell() => Broadcast(Events.OnPlayersDetails, Everyone());

    private OnPlayersDetails Everyone() => new()
    {
        data = [.. Present.Select(person => new PlayerData
        {
            balance = (float)person.Balance.Amount,
            nickName = person.Looks.Name,
            playerId = person.PlayerId,
            profilePic = person.Looks.Picture,
            avatar = person.Looks.Avatar,
            frame = person.Looks.Frame,
            chipwon = (float)person.Career.Won.Amount,
            roundWon = person.Career.RoundsWon,
            play_round = person.Career.Rounds,
            position = positions.GetValueOrDefault(person),
        })],
    };
}
