/*
 * Keeps names with hashed passwords and exchanges them for access tokens that last an hour. Map
 * tidies and checks the name, then hands the request to Create or SignIn. Both do the slow
 * password work outside any transaction and return a function, which writes the token through
 * Grant once it is given one. Holder later turns a presented token back into its identity, and
 * Attach ties that identity to a player. The tables hold only hashes of passwords and tokens.
 */
using System.ComponentModel.DataAnnotations;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;

namespace Velmora.Server;

/// <summary>
/// A stored hash carries its own iteration count, so changing this one affects new passwords and
/// leaves old ones verifiable.
/// </summary>
public sealed class PasswordSettings
{
    /// <summary>
    /// The hasher throws on a count below 1.
    /// </summary>
    [Range(1, int.MaxValue)]
    public int HashIterations { get; init; } = 210_000;
}

/// <summary>Our own identity provider: a name and a password are exchanged for an access token, which the social login believes.</summary>
public sealed class SocialProvider(
    Database database, Settings<PasswordSettings> settings, Doorman doorman, Workshops workshops, TimeProvider clock) : Feature
{
    private const int MinPasswordLength = 8, MaxPasswordLength = 128;
    private const string NameTaken = "That name is taken.";

    private static readonly TimeSpan TokenLife = TimeSpan.FromHours(1);

    /// <summary>
    /// Shared by all sign-ins here, and keyed by identity and client together.
    /// </summary>
    private readonly PasswordBrake brake = new(clock);

    /// <summary>
    /// The UNIQUE on folded_name keeps two spellings of one name apart from nobody else's check.
    /// The one on player allows many nulls but gives a player one identity at most.
    /// </summary>
    public override IEnumerable<Migration> Schema =>
    [
        new("identities", """
            CREATE TABLE identities (
                id INTEGER PRIMARY KEY, name TEXT NOT NULL, folded_name TEXT NOT NULL UNIQUE, password_hash TEXT NOT NULL,
                player INTEGER UNIQUE REFERENCES accounts
            ) STRICT;
            CREATE TABLE access_tokens (
                token_hash BLOB PRIMARY KEY, identity INTEGER NOT NULL REFERENCES identities, expires_at INTEGER NOT NULL
            ) STRICT;
            """),
    ];

    /// <summary>
    /// Built anew at each use, so it takes the iteration count that is current then.
    /// </summary>
    private PasswordHasher<string> Hasher =>
        new(Options.Create(new PasswordHasherOptions { IterationCount = settings.Current.HashIterations }));

    public override void Map(Routes routes)
    {
        routes.SignIn<SocialSignInForm, SocialSignInResponse>(Endpoints.SocialSignIn, (call, form) =>
        {
            var name = Account.Tidy(form.name);
            Refusal.If(!Account.IsValidName(name), $"A name has 1 to {Account.MaxNameLength} characters.");
            var from = call.Request.HttpContext;
            return form.create ? Create(from, name, form.password) : SignIn(from, name, form.password);
        });
        routes.Get(Endpoints.SocialMe, Me);
    }

    /// <summary>
    /// The token is hashed as Grant hashed it, and the hashes are compared. An expired row counts
    /// as absent even before Grant deletes it.
    /// </summary>
    internal static Identity? Holder(Reader db, string? accessToken) => db.First<Identity>(
        "SELECT identities.* FROM access_tokens JOIN identities ON id = identity WHERE token_hash = @hash AND expires_at > @Now",
        new { hash = Secrets.Hash(accessToken ?? ""), db.Now });

    internal static void Attach(Transaction tx, Identity identity, int player) =>
        tx.Execute("UPDATE identities SET player = @player WHERE id = @Id", new { player, identity.Id });

    /// <summary>
    /// Invariant, so the result does not hang on the server's culture: "Anna" and "ANNA" both give
    /// "ANNA". Stored rows were folded this way, so a change here would stop them from being found.
    /// </summary>
    private static string Fold(string name) => name.ToUpperInvariant();

    private static Identity? Named(Reader db, string name) =>
        db.First<Identity>("SELECT * FROM identities WHERE folded_name = @folded", new { folded = Fold(name) });

    private static SocialSignInResponse Grant(Transaction tx, long identity)
    {
        var token = Secrets.NewToken();
        // Each grant clears out the expired tokens of everybody, which keeps the table from
        // growing without end.
        tx.Execute("DELETE FROM access_tokens WHERE expires_at <= @Now", new { tx.Now });
        tx.Execute(
            "INSERT INTO access_tokens VALUES (@hash, @identity, @expires)",
            new { hash = Secrets.Hash(token), identity, expires = tx.Now + TokenLife });
        return new() { status = 1, access_token = token };
    }

    /// <summary>What is cheap is checked before the slow hash, which waits its turn off the tables' threads.</summary>
    private async Task<Func<Transaction, SocialSignInResponse>> Create(HttpContext from, string name, string password)
    {
        // Both bounds are allowed: 8 and 128 characters pass, 7 and 129 do not.
        Refusal.If(
            password.Length is < MinPasswordLength or > MaxPasswordLength,
            $"A password has {MinPasswordLength} to {MaxPasswordLength} characters.");
        Refusal.If(database.Read(db => Named(db, name)) is not null, NameTaken);
        doorman.AdmitSignUp(from);
        var hasher = Hasher;
        var hash = await workshops.Passwords.Run(() => hasher.HashPassword(name, password));
        return tx =>
        {
            // Asked again because another sign-up may have taken the name while the hash was being
            // made. Without this the UNIQUE constraint would fail instead of giving a readable
            // refusal.
            Refusal.If(Named(tx, name) is not null, NameTaken);
            return Grant(tx, tx.First<long>(
                "INSERT INTO identities (name, folded_name, password_hash) VALUES (@name, @folded, @hash) RETURNING id",
                new { name, folded = Fold(name), hash }));
        };
    }

    /// <summary>
    /// Guesses are slowed for each name and address apart, so that nobody can lock a member out by guessing from elsewhere.
    /// </summary>
    private async Task<Func<Transaction, SocialSignInResponse>> SignIn(HttpContext from, string name, string password)
    {
        // An unknown name and a wrong password get the same words, so the message does not tell
        // which it was.
        const string Wrong = "Wrong name or password.";
        var identity = database.Read(db => Named(db, name)) ?? throw new Refusal(Wrong);
        var guesser = (identity.Id, doorman.ClientOf(from));
        // Comes before the hash, so that a braked guess costs no hashing. Release is reached only
        // after a right password.
        brake.Try(guesser);
        var hasher = Hasher;
        var verdict = await workshops.Passwords.Run(() => hasher.VerifyHashedPassword(name, identity.PasswordHash, password));
        // Only Failed refuses. SuccessRehashNeeded, which an older iteration count can give, is
        // still a right password.
        Refusal.If(verdict == PasswordVerificationResult.Failed, Wrong);
        brake.Release(guesser);
        return tx => Grant(tx, identity.Id);
    }

    private IResult Me(HttpRequest request) => database.Read(db => Holder(db, request.Bearer())) is { } identity
        ? Replies.Record(
            new FbLoginResponse { name = identity.Name, id = identity.Id.ToString(), picture = { data = { is_silhouette = true } } })
        : throw HttpRefusal.BadToken;

    internal sealed class Identity
    {
        public long Id { get; init; }

        public string Name { get; init; } = "";

        public string PasswordHash { get; init; } = "";

        /// <summary>Null until the first login.</summary>
        public int? Player { get; init; }
    }
}
