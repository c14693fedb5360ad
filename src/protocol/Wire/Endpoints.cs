/*
 * Fixes the paths and header names of the HTTP interface as compile-time constants. A caller joins
 * an endpoint to the base path with a slash of its own, as neither part brings one: "/api/v2" and
 * "getprofile" give "/api/v2/getprofile". Constants are copied into the assemblies that use them,
 * so a changed value takes effect only where those are rebuilt.
 */
namespace Velmora.Protocol;

/// <summary>The REST endpoints, each below <see cref="BasePath"/>.</summary>
public static class Endpoints
{
    public const string BasePath = "/api/v2";
    /// <summary>
    /// Socket.IO's default path, rooted and closed by a slash, unlike the relative names below.
    /// </summary>
    public const string SocketPath = "/socket.io/";

    public const string GuestAccess = "signGuest";
    public const string FacebookLogin = "facebook_login";
    public const string SocialSignIn = "social/signin";
    public const string SocialMe = "social/me";
    public const string GetProfile = "getprofile";
    public const string UpdateProfile = "editprofile";
    public const string Update = "update_app";
    public const string StaticContent = "staticContent";

    public const string DailyBonus = "dailyBonus";
    public const string GetSpinWheelData = "getSpinWheelData";
    public const string SpinWheel = "spinWheel";
    public const string GetCard = "getcards";
    public const string SeeCards = "seecards";
    public const string SherCardFriends = "shercardfriends";
    public const string UnlockedFrame = "unlockedFrame";
    public const string PurchaseFrame = "purchaseFrame";
    public const string SelectFrame = "selectedframe";

    public const string Withdraw = "BtoChiptransfer";
    public const string VipWithdraw = "vipBtoChiptransfer";
    /// <summary>
    /// The spelling is part of the wire contract: altering it at one end alone breaks the match.
    /// </summary>
    public const string TransferGift = "giftfrined";
    public const string ClaimReceivedGift = "updateStatus";
    public const string AddChips = "addChip";
}

/// <summary>The headers of a POST, besides Authorization.</summary>
public static class ApiHeaders
{
    public const string ApiKey = "api_key";
    public const string AppVersion = "app_version";
    public const string AppVersionCode = "app_version_code";

    /// <summary>The same on every re-send of one request, so that a repeat gets the first reply and changes nothing.</summary>
    public const string IdempotencyKey = "Idempotency-Key";
}
