/*
 * Receive reads the whole body, up to the route's limit, before a handler sees the call, so Json
 * and Form work from memory and may be called more than once. Input that can't be read or parsed
 * ends as HttpRefusal.Malformed.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Velmora.Server;

/// <summary>One POST, with its body in memory.</summary>
internal sealed class RestCall(PostRoute route, HttpRequest request, byte[] body)
{
    public const int MaxBytes = 64 * 1024;

    public PostRoute Route => route;

    public HttpRequest Request => request;

    public byte[] Body => body;

    public string? Bearer => request.Bearer();

    /// <summary>
    /// The body is parsed only if there is no bearer header.
    /// </summary>
    public string Token => Bearer ?? Json<TokenForm>().token;

    public static async Task<RestCall> Receive(PostRoute route, HttpRequest request)
    {
        // Refuses by the declared length before reading anything. Without a declared length the
        // comparison is false, and the count below decides.
        if (request.ContentLength > route.MaxBytes)
            throw HttpRefusal.TooLarge;
        using var body = new MemoryStream();
        var piece = new byte[4096];
        try
        {
            for (int count; (count = await request.Body.ReadAsync(piece)) > 0;)
            {
                // Checked before the piece is kept: with a limit of 5,000 bytes, a second full
                // piece would make 8,192 and is refused.
                if (body.Length + count > route.MaxBytes)
                    throw HttpRefusal.TooLarge;
                body.Write(piece, 0, count);
            }
        }
        catch (Exception broken) when (broken is IOException or OperationCanceledException)
        {
            throw HttpRefusal.Malformed;
        }
        return new(route, request, body.ToArray());
    }

    public T Json<T>()
    {
        try
        {
            // The JSON text "null" parses without an exception but gives null, so it is refused
            // here.
            return JsonSerializer.Deserialize<T>(body, Protocol.Json.Strict) ?? throw HttpRefusal.Malformed;
        }
        catch (JsonException)
        {
            throw HttpRefusal.Malformed;
        }
    }

    public async Task<IFormCollection> Form()
    {
        try
        {
            // Receive has already read the request's stream to its end, so the form reader gets
            // the kept bytes.
            request.Body = new MemoryStream(body);
            return await new FormFeature(request, new() { ValueLengthLimit = MaxBytes }).ReadFormAsync(CancellationToken.None);
        }
        catch (Exception broken) when (broken is InvalidDataException or InvalidOperationException or IOException or NotSupportedException)
        {
            throw HttpRefusal.Malformed;
        }
    }
}
