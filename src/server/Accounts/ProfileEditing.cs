/*
 * Changes a player's name, gender and avatar or picture, and serves the pictures from the
 * database. Prepare checks the form and converts an upload first, then returns the function that
 * makes the changes in a transaction. The two tables must agree: a player with a picture has
 * avatar 0, its path in accounts and a row in pictures; one with an avatar has an empty path and
 * no row.
 */
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;

namespace Velmora.Server;

/// <summary>Answers "editprofile", and keeps and serves the one picture that each player may wear in place of an avatar.</summary>
public sealed class ProfileEditing(Database database, Workshops workshops) : Feature
{
    /// <summary>
    /// Names both the route and the start of the paths stored in accounts, so changing it would
    /// break the paths already stored.
    /// </summary>
    private const string Folder = "pictures";

    /// <summary>Room for the form's other fields beside the largest picture.</summary>
    private const int MostFormBytes = ProfileLimits.MostPictureBytes + RestCall.MaxBytes;

    /// <summary>
    /// The player as primary key limits each to one picture; Serve looks it up by the unique name.
    /// </summary>
    public override IEnumerable<Migration> Schema =>
    [
        new("pictures", "CREATE TABLE pictures (player INTEGER PRIMARY KEY, name TEXT NOT NULL UNIQUE, png BLOB NOT NULL) STRICT"),
    ];

    public override void Map(Routes routes)
    {
        routes.Form<Response>(Endpoints.UpdateProfile, MostFormBytes, Prepare);
        routes.Get($"{Folder}/*", Serve);
    }

    private async Task<Func<Transaction, Response>> Prepare(int player, IFormCollection form)
    {
        // Tidied before the check, so the name that is checked is the one stored. A missing field
        // reads as empty, which refuses the name but leaves the gender as it was.
        var (nickname, gender) = (Account.Tidy(form["nickname"].ToString()), form["gender"].ToString());
        Refusal.If(!Account.IsValidName(nickname), $"A name has 1 to {ProfileLimits.LongestName} characters, and no control characters.");
        Refusal.If(gender is not ("male" or "female" or ""), "Choose male or female.");
        var upload = form.Files["profile_pic"];
        // An upload wins over an avatar sent with it, whose number is then not even checked.
        var avatar = upload is null ? ReadAvatar(form) : null;
        // Awaited here, so the transaction's function has no image work left to do.
        var png = upload is null ? null : await UploadedPicture.ToPortrait(upload, workshops.Pictures);
        return tx =>
        {
            tx.Execute(
                "UPDATE accounts SET nickname = @nickname, gender = iif(@gender = '', gender, @gender) WHERE id = @player",
                new { player, nickname, gender });
            if (png is not null)
                WearPicture(tx, player, png);
            else if (avatar is not null)
                WearAvatar(tx, player, avatar.Value);
            // Read back after the updates, so the answer also holds what the form left unchanged.
            return Describe(tx.Account(player));
        };
    }

    /// <summary>
    /// A missing field gives null and keeps the present look; one that is empty, 0 or above the
    /// last avatar is refused.
    /// </summary>
    private static int? ReadAvatar(IFormCollection form)
    {
        if (!form.TryGetValue("avatar", out var field))
            return null;
        return int.TryParse(field, out var avatar) && avatar is >= 1 and <= ProfileLimits.Avatars
            ? avatar
            : throw new Refusal("There is no such avatar.");
    }

    /// <summary>Each picture gets a new name that cannot be guessed: no cache goes stale, and only those told of it see it.</summary>
    private static void WearPicture(Transaction tx, int player, byte[] png)
    {
        var name = $"{RandomNumberGenerator.GetHexString(32, lowercase: true)}.png";
        // The player is the key, so REPLACE drops the earlier picture, and its old path then
        // answers not found.
        tx.Execute("INSERT OR REPLACE INTO pictures VALUES (@player, @name, @png)", new { player, name, png });
        tx.Execute("UPDATE accounts SET avatar = 0, picture = @path WHERE id = @player", new { player, path = $"/{Folder}/{name}" });
    }

    private static void WearAvatar(Transaction tx, int player, int avatar)
    {
        tx.Execute("DELETE FROM pictures WHERE player = @player", new { player });
        tx.Execute("UPDATE accounts SET avatar = @avatar, picture = '' WHERE id = @player", new { player, avatar });
    }

    private static Response Describe(Account account) => new()
    {
        status = 1,
        message = "Profile updated.",
        data =
        {
            nickname = account.Nickname,
            name = account.Nickname,
            gender = account.Gender,
            avatar = account.Avatar,
            profile_pic = account.Picture,
            referral_code = account.ReferralCode,
            balance = account.Balance.Amount,
        },
    };

    /// <summary>
    /// Takes the last segment of the path, so /pictures/ab.png looks for ab.png, the form in which
    /// WearPicture stores names.
    /// </summary>
    private IResult Serve(HttpRequest request)
    {
        var name = Path.GetFileName(request.Path.Value);
        var png = database.Read(db => db.First<byte[]>("SELECT png FROM pictures WHERE name = @name", new { name }));
        return png is null ? Results.NotFound() : Results.Bytes(png, "image/png");
    }
}
