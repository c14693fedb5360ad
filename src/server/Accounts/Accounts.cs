/*
 * Keeps the accounts table and the players view over it, and opens new accounts inside the
 * caller's transaction. Open picks the id, draws an unused referral code and inserts the row, then
 * moves the welcome amounts from the house into three purses. Login passes a device's hash for a
 * guest, and null for a social sign-in that finds no guest account.
 */
using System.ComponentModel.DataAnnotations;

namespace Velmora.Server;

/// <summary>What a new account starts with.</summary>
public sealed class AccountSettings
{
    [Range(0, Server.Chips.MaxClaim)]
    public long Chips { get; init; } = 1_000_000;

    [Range(0, Server.Chips.MaxClaim)]
    public long Bank { get; init; } = 50_000_000;

    [Range(0, Server.Chips.MaxClaim)]
    public long VipBank { get; init; } = 20_000_000;

    /// <summary>
    /// Counted from the moment of opening; with 0 the profile shows no VIP, since it asks for an
    /// end later than now.
    /// </summary>
    [Range(0, 36_500)]
    public int VipDays { get; init; } = 30;
}

/// <summary>Keeps the accounts, and opens new ones.</summary>
public sealed class Accounts(Settings<AccountSettings> settings, Random chance) : Feature
{
    // Without 0, O, 1 and I, which are mistaken for each other when a code is passed on.
    private const string CodeLetters = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    private const int CodeLength = 8;

    /// <summary>
    /// SQLite lets nulls repeat in a UNIQUE column, so many accounts can be without a device. The
    /// left join keeps an account without a wallet purse in the view, with balance 0.
    /// </summary>
    public override IEnumerable<Migration> Schema =>
    [
        new("accounts", """
            CREATE TABLE accounts (
                id INTEGER PRIMARY KEY,
                referral_code TEXT NOT NULL UNIQUE,
                device_hash BLOB UNIQUE,
                is_guest INTEGER NOT NULL DEFAULT 1,
                nickname TEXT NOT NULL,
                gender TEXT NOT NULL DEFAULT 'male',
                avatar INTEGER NOT NULL,
                frame INTEGER NOT NULL DEFAULT 0,
                picture TEXT NOT NULL DEFAULT '',
                level INTEGER NOT NULL DEFAULT 1,
                xp INTEGER NOT NULL DEFAULT 0,
                rounds_played INTEGER NOT NULL DEFAULT 0,
                rounds_won INTEGER NOT NULL DEFAULT 0,
                chips_won INTEGER NOT NULL DEFAULT 0,
                created_at INTEGER NOT NULL,
                vip_until INTEGER NOT NULL
            ) STRICT;
            CREATE VIEW players AS
                SELECT accounts.*, coalesce(purses.amount, 0) AS balance
                FROM accounts LEFT JOIN purses ON purses.kind = 'wallet' AND purses.player = accounts.id AND purses.room = 0;
            """),
    ];

    /// <summary>
    /// Login compares nicknames with this to tell whether a guest chose one, so a changed format
    /// would make older given names count as chosen.
    /// </summary>
    internal static string GuestName(int id) => $"Guest{id}";

    /// <summary>Opens a guest's account with its welcome chips, and gives its id.</summary>
    internal int Open(Transaction tx, byte[]? deviceHash)
    {
        var welcome = settings.Current;
        // On an empty table max(id) is null, and so is the sum, which makes the first id 100001
        // and the next 100002.
        var id = tx.First<int?>("SELECT max(id) + 1 FROM accounts") ?? Account.FirstId;
        // Next leaves out its upper bound, hence the + 1; avatar 0 is kept for accounts that show
        // a picture.
        tx.Execute(
            """
            INSERT INTO accounts (id, referral_code, device_hash, nickname, avatar, created_at, vip_until)
            VALUES (@id, @code, @deviceHash, @name, @avatar, @Now, @vipUntil)
            """,
            new
            {
                id,
                code = NewReferralCode(tx),
                deviceHash,
                name = GuestName(id),
                avatar = chance.Next(1, Account.AvatarCount + 1),
                tx.Now,
                vipUntil = tx.Now.AddDays(welcome.VipDays),
            });
        tx.Move(Purse.House, Purse.Wallet(id), Chips.Of(welcome.Chips), "welcome");
        tx.Move(Purse.House, Purse.Bank(id), Chips.Of(welcome.Bank), "welcome");
        tx.Move(Purse.House, Purse.VipBank(id), Chips.Of(welcome.VipBank), "welcome");
        return id;
    }

    /// <summary>
    /// Draws again until no account has the code, as a duplicate would fail the insert on the
    /// UNIQUE column.
    /// </summary>
    private string NewReferralCode(Reader db)
    {
        string code;
        do
            code = new(chance.GetItems<char>(CodeLetters, CodeLength));
        while (db.FindByReferralCode(code) is not null);
        return code;
    }
}
