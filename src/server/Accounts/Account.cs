using System.Globalization;
using System.Text;

namespace Velmora.Server;

/// <summary>A row of the view "players": the table "accounts", with the balance of the wallet.</summary>
public sealed class Account
{
    /// <summary>People's ids count up from here. They stay far below 1,000,000,000, which leaves the rest to computer players.</summary>
    public const int FirstId = 100_001;

    public const int MaxNameLength = ProfileLimits.LongestName, AvatarCount = ProfileLimits.Avatars;

    public int Id { get; init; }

    /// <summary>Capital letters and digits.</summary>
    public string ReferralCode { get; init; } = "";

    public bool IsGuest { get; init; }

    public string Nickname { get; init; } = "";

    public string Gender { get; init; } = "";

    /// <summary>0 when <see cref="Picture"/> is shown instead.</summary>
    public int Avatar { get; init; }

    public int Frame { get; init; }

    /// <summary>A path below the API's base address, with its leading slash, or empty.</summary>
    public string Picture { get; init; } = "";

    public int Level { get; init; }

    public int Xp { get; init; }

    public int RoundsPlayed { get; init; }

    public int RoundsWon { get; init; }

    public Chips ChipsWon { get; init; }

    public DateTimeOffset CreatedAt { get; init; }

    public DateTimeOffset VipUntil { get; init; }

    public Chips Balance { get; init; }

    /// <summary>1 to 20 characters, none of them a control or an invisible one, and no blank at either end.</summary>
    public static bool IsValidName(string name) =>
        name.EnumerateRunes().Count() is > 0 and <= MaxNameLength && name == name.Trim()
        && !name.EnumerateRunes().Any(letter => Rune.IsControl(letter) || IsInvisible(letter));

    /// <summary>
    /// A name as typed, less its blanks at either end and the characters that show nothing yet change what shows: those of zero width
    /// and those that turn the direction of the text, with which one name could pass for another.
    /// </summary>
    public static string Tidy(string name) =>
        string.Concat(name.EnumerateRunes().Where(letter => !IsInvisible(letter)).Select(letter => letter.ToString())).Trim();

    // The format characters: zero-width spaces and joiners, the marks and overrides of direction, the word joiner, the byte order mark.
    private static bool IsInvisible(Rune letter) => Rune.GetUnicodeCategory(letter) == UnicodeCategory.Format;
}

public static class AccountQueries
{
    /// <summary>The account of a player who is known to exist, such as the one who is asking.</summary>
    public static Account Account(this Reader db, int id) => db.FindAccount(id) ?? throw new Refusal("There is no such player.");

    public static Account? FindAccount(this Reader db, int id) => db.First<Account>("SELECT * FROM players WHERE id = @id", new { id });

    /// <summary>By an id as a client wrote it.</summary>
    public static Account? FindAccount(this Reader db, string id) => int.TryParse(id, out var number) ? db.FindAccount(number) : null;

    public static Account? FindByReferralCode(this Reader db, string code) =>
        db.First<Account>("SELECT * FROM players WHERE referral_code = @code", new { code = code.Trim().ToUpperInvariant() });
}
