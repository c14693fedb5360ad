using System.Net;
using Microsoft.AspNetCore.Http;
using Velmora.Server;

namespace Velmora.Harness;

/// <summary>One HTTP exchange that goes straight from an HttpClient to the server's handler.</summary>
internal sealed class MemoryRequest(TestServer server, HttpRequestMessage message, IPAddress from)
{
    private readonly TaskCompletionSource<HttpResponseMessage> reply = new();

    public Task<HttpResponseMessage> Reply => reply.Task;

    public async Task Serve(Backend backend)
    {
        using var body = new MemoryStream();
        var http = new DefaultHttpContext { Connection = { RemoteIpAddress = from }, Response = { Body = body } };
        Describe(http.Request);
        await backend.Handle(http);
        await http.Response.CompleteAsync();

        var response = new HttpResponseMessage((HttpStatusCode)http.Response.StatusCode) { Content = new ByteArrayContent(body.ToArray()) };
        foreach (var (name, values) in http.Response.Headers)
        {
            if (!response.Headers.TryAddWithoutValidation(name, values.AsEnumerable()))
                response.Content.Headers.TryAddWithoutValidation(name, values.AsEnumerable());
        }
        server.Forget(this);
        ServerLoop.Outside(() => reply.TrySetResult(response));
    }

    public void Sever()
    {
        server.Forget(this);
        ServerLoop.Outside(() => reply.TrySetException(new HttpRequestException("Connection reset")));
    }

    private void Describe(HttpRequest request)
    {
        var address = message.RequestUri!;
        (request.Method, request.Scheme, request.Host) = (message.Method.Method, address.Scheme, new(address.Authority));
        (request.Path, request.QueryString) = (PathString.FromUriComponent(address), QueryString.FromUriComponent(address));
        foreach (var (name, values) in message.Headers.Concat(message.Content?.Headers.AsEnumerable() ?? []))
            request.Headers[name] = values.ToArray();
        var body = new MemoryStream();
        message.Content?.CopyTo(body, null, CancellationToken.None);
        body.Position = 0;
        request.Body = body;
    }
}
