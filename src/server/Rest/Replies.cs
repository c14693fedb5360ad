/*
 * Turns records into JSON results and refusals into plain text ones, which carry nothing but the
 * message and the status.
 */
using Microsoft.AspNetCore.Http;

namespace Velmora.Server;

public static class Replies
{
    internal const string JsonType = "application/json; charset=utf-8";

    public static IResult Record(object record, int status = StatusCodes.Status200OK) =>
        Results.Text(Json.Write(record), JsonType, statusCode: status);

    internal static IResult Plain(HttpRefusal refusal) => Results.Text(refusal.Message, statusCode: refusal.Status);
}
