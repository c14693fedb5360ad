namespace Velmora.Server;

/// <summary>Answers "getprofile" with what the account and the ledger know. Other features add what they know.</summary>
public sealed class Profiles : Feature
{
    /// <summary>Raised for every profile that is asked for, to fill in such things as the daily bonus or unclaimed gifts.</summary>
    public event Action<Reader, Account, ProfileResponse.Data>? Filling;

    public override void Map(Routes routes) => routes.Read<TokenForm, ProfileResponse>(Endpoints.GetProfile, (db, player, _) =>
    {
        var account = db.Account(player);
        var profile = Describe(db, account);
        Filling?.Invoke(db, account, profile);
        return new() { status = 1, data = profile };
    });

    private static ProfileResponse.Data Describe(Reader db, Account account)
    {
        var isVip = account.VipUntil > db.Now;

        // Rounded up, so that a pass with seconds left does not read as expired.
        var left = TimeSpan.FromMinutes(isVip ? Math.Ceiling((account.VipUntil - db.Now).TotalMinutes) : 0);
        return new()
        {
            numeric_id = account.Id,
            referral_code = account.ReferralCode,
            is_guest = account.IsGuest,
            nickname = account.Nickname,
            name = account.Nickname,
            gender = account.Gender,
            avatar = account.Avatar,
            frame = account.Frame,
            profile_pic = account.Picture,
            level = account.Level,
            user_xp = account.Xp,
            total_game = account.RoundsPlayed,
            total_winnings = account.ChipsWon.Amount,
            balance = account.Balance.Amount,
            bank = db.Balance(Purse.Bank(account.Id)).Amount,
            vipBank = db.Balance(Purse.VipBank(account.Id)).Amount,
            vipPassShow = isVip,
            QueenVip =
            {
                status = isVip,
                createdAt = account.CreatedAt.ToUnixTimeMilliseconds(),
                expireAt = account.VipUntil.ToUnixTimeMilliseconds(),
            },
            showingtime = { day = left.Days, houre = left.Hours, minute = left.Minutes },
        };
    }
}
