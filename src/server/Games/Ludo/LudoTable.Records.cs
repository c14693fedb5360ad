/*
 * Builds the messages that show a client the table, reading the live seats, match, creator and
 * last die and changing none of them. Joins and rejoins both go through Fill, which joins the
 * table record to what depends on the viewer and the clock. Before a match begins, tokens stand in
 * the yard, lives come from the rules and the turn is the first seat in the order.
 */
using Ludo.Model;
using Ludo.Online;
using OnlinePlayClasses;

namespace Velmora.Server;

// The table as the wire carries it.
internal sealed partial class LudoTable
{
    /// <summary>
    /// One list shared by all tables, so it is spread into a new list at each use; handed out
    /// itself, a change to one record's tokens would show in the others.
    /// </summary>
    private static readonly List<int> InTheYard = [LudoBoard.Yard, LudoBoard.Yard, LudoBoard.Yard, LudoBoard.Yard];

    /// <summary>What a join is answered with: the table as it stands, from the asker's seat.</summary>
    private RootObject RootOf(Person viewer) => Fill(new RootObject(), viewer);

    /// <summary>The answer to a player who comes back: the die of the turn in progress first.</summary>
    private Rejoin RejoinOf(Person viewer)
    {
        if (PlaceOf(viewer) is not { Left: false })
            return new Rejoin { status = LudoStatus.Refused, message = "You have no seat at this table any more." };
        var rejoin = Fill(new Rejoin(), viewer);
        // Has to follow Fill, which sets dice to the pending value in a move stage and to the last
        // die otherwise.
        rejoin.dice_value = rejoin.dice;
        return rejoin;
    }

    private T Fill<T>(T root, Person viewer) where T : RootObject
    {
        var moving = match is { Phase: LudoPhase.Move };
        root.status = LudoStatus.Done;
        root.table = Record();
        root.position = PlaceOf(viewer)?.Number ?? -1;
        // Whole seconds left, rounded up and at least 1: with 3.4 of the 15 gone, 11.6 is sent as
        // 12. With no seat on turn the full 15 is sent.
        root.turn_start_at = (int)Math.Ceiling(TurnSeat < 0 ? StageSeconds : Math.Max(1, StageSeconds - TurnSecondsGone));
        root.dice = moving ? match!.Pending : lastDie;
        root.game_started = match is not null;
        root.current_turn_type = moving ? TurnType.Move : TurnType.Roll;
        return root;
    }

    /// <summary>
    /// In a move stage the turn belongs to MoveFor, which can differ from Current when a die is
    /// moved for another seat. A winner who has since left counts in players_done but not in
    /// players_won.
    /// </summary>
    private OnlinePlayClasses.Table Record() => new()
    {
        room = RoomCode,
        created_by = creator?.PlayerId ?? "",
        room_fee = (long)Choice.Fee.Amount,
        no_of_players = Choice.Players,
        users = [.. Enumerable.Range(0, LudoBoard.Seats).Select(UserAt)],
        current_turn = match is { } playing ? (playing.Phase == LudoPhase.Move ? playing.MoveFor : playing.Current) : Order[0],
        players_done = Taken.Count(place => place.Left || place.Rank > 0),
        players_won = match?.Winners.Count(number => seats[number] is { Left: false }) ?? 0,
        numeric_created_by = creator?.PlayerId ?? "",
        room_type = "public",
        ludo_type = (int)Choice.Mode,
    };

    /// <summary>
    /// An empty seat gets a record too, so the users list covers the whole board and its index is
    /// the seat number, even at a table for two.
    /// </summary>
    private User UserAt(int number)
    {
        if (seats[number] is not { } place)
            return new User { position = number, tokens = [.. InTheYard], life = LudoRules.Online(Choice.Players, Choice.Mode).Lives };
        var standing = match?.Seats[number];
        return new User
        {
            nickName = place.Player.Looks.Name,
            id = place.Player.PlayerId,
            numeric_id = place.Player.PlayerId,
            profile_pic = place.Player.Looks.Picture,
            position = number,
            is_active = !place.Left,
            is_done = place.Left || place.Rank > 0,
            is_left = place.Left,
            six_rolled = standing?.DiceHistory.Count(die => die == 6) ?? 0,
            rank = place.Rank,
            tokens = standing is null ? [.. InTheYard] : [.. standing.Tokens],
            life = standing?.Lives ?? LudoRules.Online(Choice.Players, Choice.Mode).Lives,
            avatar = place.Player.Looks.Avatar,
        };
    }

    /// <summary>Where every seated player's tokens stand now.</summary>
    private List<UserTokens> Tokens() =>
        [.. Taken.Select(place => new UserTokens
        {
            user_id = place.Player.PlayerId,
            tokens = match is null ? [.. InTheYard] : [.. match.Seats[place.Number].Tokens],
        })];

    private PlayerJoined Joined(LudoPlace place) => new()
    {
        room = RoomCode,
        position = place.Number,
        numeric_id = place.Player.PlayerId,
        profile = place.Player.Looks.Picture,
        avatar = place.Player.Looks.Avatar,
        nickname = place.Player.Looks.Name,
        name = place.Player.Looks.Name,
    };
}
