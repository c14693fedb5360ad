/*
 * Takes the token from an Authorization header that starts with "Bearer " in any letter case; any
 * other header, or none, gives null.
 */
using Microsoft.AspNetCore.Http;

namespace Velmora.Server;

public static class HttpExtensions
{
    private const string Scheme = "Bearer ";

    public static string? Bearer(this HttpRequest request) =>
        request.Headers.Authorization.ToString() is var header && header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase)
            ? header[Scheme.Length..].Trim()
            : null;
}
