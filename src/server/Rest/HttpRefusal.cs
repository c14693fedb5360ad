/*
 * Pairs a message with the HTTP status that RestApi sends with it, so that code deep inside a
 * request can end it by throwing. Repeats turns other refusals into ordinary replies but lets
 * these through, so no reply is stored for them.
 */
using Microsoft.AspNetCore.Http;

namespace Velmora.Server;

/// <summary>A refusal of the request as such, before any rule of the game was asked.</summary>
internal sealed class HttpRefusal(int status, string message) : Refusal(message)
{
    /// <summary>
    /// Each of these properties makes a new exception when read, so no two requests share a thrown
    /// object.
    /// </summary>
    public static HttpRefusal Malformed => new(StatusCodes.Status400BadRequest, "The request could not be understood.");

    public static HttpRefusal BadToken => new(StatusCodes.Status401Unauthorized, "Session Expired! Please Login Again.");

    public static HttpRefusal Suspended => new(StatusCodes.Status401Unauthorized, "This account has been suspended.");

    public static HttpRefusal BadKey => new(StatusCodes.Status403Forbidden, "This app is not allowed to use this server.");

    public static HttpRefusal TooLarge => new(StatusCodes.Status413PayloadTooLarge, "That is too large to send.");

    public static HttpRefusal TooMany => new(StatusCodes.Status429TooManyRequests, "Too many requests. Please wait a moment.");

    public static HttpRefusal Unavailable => new(StatusCodes.Status503ServiceUnavailable, "The server is busy. Please try again shortly.");

    public int Status => status;
}
