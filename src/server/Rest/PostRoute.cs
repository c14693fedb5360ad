namespace Velmora.Server;

internal sealed record PostRoute(string Endpoint, Type Reply, int MaxBytes, Func<RestCall, Task<string>> Handle)
{
    /// <summary>
    /// A refusal in the shape of this endpoint's reply, whose status is a flag at some endpoints and a number at the others.
    /// </summary>
    public string Refuse(string message) => Reply.GetField("status")?.FieldType == typeof(bool)
        ? Json.Write(new { status = false, message })
        : Json.Write(new { status = 0, message });
}
