/*
 * Handle picks a route by method and path, runs it through Get or Post, and writes the result.
 * Both ask the Doorman first and catch whatever is thrown from there on, which AsRefusal reduces
 * to a status and a message. Post also checks the app's key, then reads the body and hands the
 * call to the route.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Velmora.Server;

/// <summary>Takes an HTTP request to its route, and turns whatever goes wrong into an answer that the app can show.</summary>
internal sealed class RestApi(Routes routes, Doorman doorman, Settings<ServerSettings> settings, ILogger<RestApi> log)
{
    public async Task Handle(HttpContext http)
    {
        var request = http.Request;
        var path = request.Path.Value ?? "";
        var result = request.Method switch
        {
            "POST" when routes.Posts.TryGetValue(path, out var post) => await Post(post, request),
            "GET" when routes.Gets.TryGetValue(path, out var get) || routes.Gets.TryGetValue(AnyNameBeside(path), out get) =>
                Get(get, request),
            _ => Replies.Record(new { status = 0, message = "There is nothing at this address." }, StatusCodes.Status404NotFound),
        };
        // Headers can't change once the body has begun, so this comes before the result is
        // executed.
        http.Response.Headers.XContentTypeOptions = "nosniff";
        await result.ExecuteAsync(http);
    }

    private static string AnyNameBeside(string path) => path[..(path.LastIndexOf('/') + 1)] + "*";

    private IResult Get(Func<HttpRequest, IResult> handle, HttpRequest request)
    {
        try
        {
            doorman.Admit(request.HttpContext);
            return handle(request);
        }
        catch (Exception failure)
        {
            return Replies.Plain(AsRefusal(failure, request));
        }
    }

    private async Task<IResult> Post(PostRoute route, HttpRequest request)
    {
        try
        {
            doorman.Admit(request.HttpContext);
            // With no ApiKey in the settings, the check is skipped.
            if (settings.Current.ApiKey is { Length: > 0 } key && !Secrets.AreEqual(key, request.Headers[ApiHeaders.ApiKey].ToString()))
                throw HttpRefusal.BadKey;
            return Results.Text(await route.Handle(await RestCall.Receive(route, request)), Replies.JsonType);
        }
        catch (Exception failure)
        {
            var refusal = AsRefusal(failure, request);
            // For "getprofile", a 503 goes out as plain text and a 401 in the shape of the reply;
            // a 400 or 413 is plain text only if the request has a bearer header.
            return WouldEndSession(route, request, refusal)
                ? Replies.Plain(refusal)
                : Results.Text(route.Refuse(refusal.Message), Replies.JsonType, statusCode: refusal.Status);
        }
    }

    /// <summary>
    /// The app wipes its stored data on any refusal of "getprofile" that it can read, which only a useless token deserves.
    /// </summary>
    private static bool WouldEndSession(PostRoute route, HttpRequest request, HttpRefusal refusal) =>
        route.Endpoint == Endpoints.GetProfile && refusal.Status switch
        {
            StatusCodes.Status401Unauthorized => false,
            StatusCodes.Status400BadRequest or StatusCodes.Status413PayloadTooLarge => request.Bearer() is not null,
            _ => true,
        };

    /// <summary>
    /// A refusal by a rule of the game goes out with status 200 and its own message, and an
    /// HttpRefusal keeps its status. Anything else becomes a 503 that doesn't tell the client the
    /// cause.
    /// </summary>
    private HttpRefusal AsRefusal(Exception failure, HttpRequest request)
    {
        if (failure is Refusal)
            return failure as HttpRefusal ?? new(StatusCodes.Status200OK, failure.Message);
        if (failure is not StorageException)
            log.LogError(failure, "The request for {Path} failed", request.Path);
        return HttpRefusal.Unavailable;
    }
}
