/*
 * Answers profile requests under two event names with the same lookup. Find tries accounts first
 * and then the computer players at the viewer's table, and adds whether the viewer has blocked
 * them. Blocks uses it too, to learn whether an id names someone who can be blocked.
 */
namespace Velmora.Server;

/// <summary>What one player may see of another: a person, or a computer player at the viewer's table.</summary>
public sealed class PlayerProfiles(Database database) : Feature
{
    public override void Map(Routes routes)
    {
        foreach (var name in new[] { AppEvents.ViewProfile, AppEvents.ViewProfileCarrom })
        {
            // The reply goes out under the event that was asked for; an id that is not found gets
            // no reply.
            routes.On<ViewProfileRequest>(name, (from, form) =>
            {
                if (database.Read(db => Find(db, from, form.viewPlayerId)) is { } profile)
                    from.Send(name, profile);
            });
        }
    }

    internal static ViewProfileResponse? Find(Reader db, Connection viewer, string playerId)
    {
        var profile = db.FindAccount(playerId) is { } person
            ? Describe(db, viewer.PlayerId, person)
            : Copy(viewer.Table?.ComputerPlayers.FirstOrDefault(computer => computer.playerId == playerId));
        // This is written for one viewer, which is why a computer player's record is copied first.
        // When profile is null the right side is not evaluated, so nothing is parsed.
        profile?.is_blocked = db.HasBlocked(viewer.PlayerId, int.Parse(profile.playerId));
        return profile;
    }

    // The table's own record is shared by everyone who looks at it.
    private static ViewProfileResponse? Copy(ViewProfileResponse? shared) =>
        shared is null ? null : Json.Read<ViewProfileResponse>(Json.Write(shared));

    private static ViewProfileResponse Describe(Reader db, int viewer, Account person) => new()
    {
        playerId = $"{person.Id}",
        nickname = person.Nickname,
        avatar = person.Avatar,
        profilePic = person.Picture,
        frame = person.Frame,
        level = person.Level,
        balance = person.Balance.Amount,
        win = person.ChipsWon.Amount,
        roundWon = person.RoundsWon,
        play_round = person.RoundsPlayed,
        friend_count = db.FriendCount(person.Id),
        is_friend = db.AreFriends(viewer, person.Id),
    };
}
