/*
 * Passes an invitation from a seated player to a connected friend. Send drops the request silently
 * unless both connections, the friendship and the absence of a block allow it, then registers the
 * invitation with the floor and sends the friend a description of the table and the inviter.
 */
namespace Velmora.Server;

/// <summary>Takes a seated player's invitation to a friend who is online. The table that it names is the one that they sit at.</summary>
public sealed class Invitations(Database database, Connections connections, Floor floor) : Feature
{
    public override void Map(Routes routes) => routes.On<SendInvitation>(AppEvents.SendInvitation, Send);

    private static string GameName(int gameId) => gameId switch
    {
        GameIds.DragonTiger => "Dragon Tiger",
        GameIds.Roulette => "Roulette",
        GameIds.Ludo => "Ludo",
        GameIds.AndarBahar => "Andar Bahar",
        GameIds.AddFriends => "Add Friends",
        GameIds.Poker => "Poker",
        GameIds.TransferRoom => "Transfer Room",
        GameIds.Carrom => "Carrom",
        GameIds.Aviator => "Aviator",
        GameIds.CardRoulette => "Card Roulette",
        _ => "",
    };

    private void Send(Connection from, SendInvitation form)
    {
        // The table comes from the inviter's connection, not from the form, so nobody can invite
        // to a table where they do not sit.
        if (from.Table is not { } table || !int.TryParse(form.sendToPlayerId, out var friend))
            return;
        // The friend must be online and not already at this table; sitting at another one is no
        // obstacle.
        if (connections.Of(friend) is not { } invited || invited.Table == table)
            return;
        // Friendship, block and account are read in one go, and null stands for a refusal.
        var inviter = database.Read(
            db => db.AreFriends(from.PlayerId, friend) && !db.HasBlocked(friend, from.PlayerId) ? db.Account(from.PlayerId) : null);
        if (inviter is null)
            return;
        floor.Invite(friend, table);
        // The Ludo type is taken from the form but the fee from the table itself; other games get
        // 0 for both.
        var isLudo = table.GameId == GameIds.Ludo;
        invited.Send(AppEvents.GetInvitation, new OnGetInvite
        {
            message = $"{inviter.Nickname} invited you to play {GameName(table.GameId)}",
            gameName = GameName(table.GameId),
            gameId = $"{table.GameId}",
            roomId = floor.InvitationRoomId(table),
            roomDetails = table.Details,
            ludotype = isLudo ? form.ludotype : 0,
            room_fee = isLudo ? table.Details.bet : 0,
            playerId = $"{inviter.Id}",
            nick_name = inviter.Nickname,
            profile_pic = inviter.Picture,
            avatar = inviter.Avatar,
            balance = inviter.Balance.Amount,
        });
    }
}
