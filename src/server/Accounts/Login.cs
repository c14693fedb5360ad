/*
 * Signs players in by two routes, each of which hands back a function that does its work in a
 * transaction. A guest is found by the hash of the device id, or gets a new account; a member is
 * found through the social identity, or takes over the device's guest account. Both paths end in
 * Admit, which begins the session and builds the answer.
 */
using Microsoft.Extensions.Logging;

namespace Velmora.Server;

/// <summary>The two ways in: as the guest of a device, and with an access token of the social provider.</summary>
public sealed class Login(Accounts accounts, Sessions sessions, Doorman doorman, ILogger<Login> log) : Feature
{
    private const int MaxDeviceIdLength = 256;

    public override void Map(Routes routes)
    {
        routes.SignIn<DeviceIdForm, LoginResponse>(
            Endpoints.GuestAccess,
            (call, form) => Task.FromResult<Func<Transaction, LoginResponse>>(tx => AsGuest(tx, call, form.device_id)));
        routes.SignIn<FbForm, LoginResponse>(
            Endpoints.FacebookLogin,
            (call, form) => Task.FromResult<Func<Transaction, LoginResponse>>(tx => AsMember(tx, call.Bearer, form.device_id)));
    }

    private static int? GuestOf(Reader db, string deviceId) =>
        db.First<int?>("SELECT id FROM accounts WHERE device_hash = @hash", new { hash = Secrets.Hash(deviceId) });

    /// <summary>A new device opens a new account, with welcome chips, so those are counted against the address.</summary>
    private LoginResponse AsGuest(Transaction tx, RestCall call, string deviceId)
    {
        Refusal.If(string.IsNullOrWhiteSpace(deviceId) || deviceId.Length > MaxDeviceIdLength, "This device could not be identified.");
        // A known device returns here, so only one that needs a new account reaches the doorman,
        // who must be asked before the account is opened.
        if (GuestOf(tx, deviceId) is { } known)
            return Admit(tx, known, sameDevice: false);
        doorman.AdmitSignUp(call.Request.HttpContext);
        return Admit(tx, accounts.Open(tx, Secrets.Hash(deviceId)), sameDevice: false);
    }

    private LoginResponse AsMember(Transaction tx, string? accessToken, string deviceId)
    {
        var identity = SocialProvider.Holder(tx, accessToken) ?? throw new Refusal("Your sign-in has expired. Please try again.");
        // An identity that already has a player leaves any guest account on this device untouched.
        if (identity.Player is { } member)
            return Admit(tx, member, sameDevice: false);

        // A first sign-in takes over the device's guest account. A nickname that the guest chose is kept.
        var guest = GuestOf(tx, deviceId);
        var player = guest ?? accounts.Open(tx, deviceHash: null);
        // Clearing the hash frees the device: its next guest login opens a new account. Player
        // 100001 takes the provider's name if still called Guest100001, and otherwise keeps its
        // own.
        tx.Execute(
            "UPDATE accounts SET is_guest = 0, device_hash = NULL, nickname = iif(nickname = @given, @Name, nickname) WHERE id = @player",
            new { player, identity.Name, given = Accounts.GuestName(player) });
        SocialProvider.Attach(tx, identity, player);
        // Only a guest account taken over counts as the same device, so that Begin raises Renewed
        // and not Started.
        return Admit(tx, player, sameDevice: guest is not null);
    }

    private LoginResponse Admit(Transaction tx, int player, bool sameDevice)
    {
        // Begin throws for a suspended player before it writes a token.
        var token = sessions.Begin(tx, player, sameDevice);
        var account = tx.Account(player);
        tx.Then(() => log.LogInformation("Player {Player} signed in", player));
        return new()
        {
            status = 1,
            data = { name = account.Nickname, token = token, numeric_id = player, referral_code = account.ReferralCode },
        };
    }
}
