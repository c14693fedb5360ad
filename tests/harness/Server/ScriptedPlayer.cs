using System.Net;
using System.Text;
using Models;
using Velmora.Protocol;

namespace Velmora.Harness;

/// <summary>
/// A player without an app, who speaks the wire. Whatever they do has been dealt with by the server when the call returns.
/// </summary>
public sealed partial class ScriptedPlayer(World world, string deviceId, IPAddress? from = null)
{
    private readonly HttpMessageInvoker http = new(world.Server.Http(from));

    public string DeviceId => deviceId;

    public int Id { get; private set; }

    /// <summary>The id as it goes in bodies.</summary>
    public string PlayerId => Id.ToString();

    public string Token { get; set; } = "";

    public string ReferralCode { get; private set; } = "";

    /// <summary>What the ledger holds, whatever the player has been told.</summary>
    public double Balance
    {
        get => world.Server.Balance(Id);
        set => world.Server.SetBalance(Id, value);
    }

    public ScriptedPlayer SignInAsGuest() => Admit(Post<LoginResponse>(Endpoints.GuestAccess, new DeviceIdForm(deviceId)));

    /// <summary>Signs in through the social provider, so that the player is no guest.</summary>
    public ScriptedPlayer SignInAs(string name, string password = "correct horse", bool create = true)
    {
        var granted = Post<SocialSignInResponse>(
            Endpoints.SocialSignIn, new SocialSignInForm { name = name, password = password, create = create });
        Token = granted.status == 1 ? granted.access_token : throw new InvalidOperationException(granted.message);
        return Admit(Post<LoginResponse>(Endpoints.FacebookLogin, new FbForm { device_id = deviceId }));
    }

    public ProfileResponse.Data Profile() => Post<ProfileResponse>(Endpoints.GetProfile).data;

    public TReply Post<TReply>(string endpoint, object? body = null, string? key = null) => Post(endpoint, body, key).Read<TReply>();

    /// <param name="body">A record, JSON as it stands, or any HttpContent; the player's token unless given.</param>
    /// <param name="key">The Idempotency-Key; a new one unless given.</param>
    public HttpReply Post(string endpoint, object? body = null, string? key = null) => Send(Request(endpoint, body, key));

    /// <summary>Has that many requests in flight before the server takes up the first. Each has its own key unless one is given.</summary>
    public List<TReply> PostAtOnce<TReply>(int copies, string endpoint, object? body = null, string? key = null)
    {
        var flying = Enumerable.Range(0, copies).Select(_ => http.SendAsync(Request(endpoint, body, key), default)).ToList();
        return flying.ConvertAll(reply => Await(reply).Read<TReply>());
    }

    /// <summary>The same, with a body of its own for each, such as a form.</summary>
    public List<HttpReply> PostAtOnce(int copies, string endpoint, Func<object> body)
    {
        var flying = Enumerable.Range(0, copies).Select(_ => http.SendAsync(Request(endpoint, body()), default)).ToList();
        return flying.ConvertAll(Await);
    }

    /// <param name="path">An endpoint, or a whole address.</param>
    public HttpReply Get(string path) =>
        Send(Authorised(new(HttpMethod.Get, path.Contains("://") ? new(path) : TestServer.Endpoint(path.TrimStart('/')))));

    /// <summary>A POST as the app would make it, for a test to change before it is sent.</summary>
    public HttpRequestMessage Request(string endpoint, object? body = null, string? key = null) => Authorised(new()
    {
        Method = HttpMethod.Post,
        RequestUri = TestServer.Endpoint(endpoint),
        Content = body as HttpContent
            ?? new StringContent(body as string ?? Json.Write(body ?? new TokenForm(Token)), Encoding.UTF8, "application/json"),
        Headers = { { ApiHeaders.IdempotencyKey, key ?? Guid.NewGuid().ToString() } },
    });

    public HttpReply Send(HttpRequestMessage request) => Await(http.SendAsync(request, default));

    private HttpRequestMessage Authorised(HttpRequestMessage request)
    {
        if (Token != "")
            request.Headers.Authorization = new("Bearer", Token);
        return request;
    }

    private HttpReply Await(Task<HttpResponseMessage> flying)
    {
        Settle();
        using var response = flying.IsCompleted ? flying.GetAwaiter().GetResult() : throw new InvalidOperationException("No reply came.");
        return new((int)response.StatusCode, response.Content.ReadAsByteArrayAsync().Result);
    }

    private ScriptedPlayer Admit(LoginResponse login)
    {
        if (login.status != 1)
            throw new InvalidOperationException(login.message);
        (Id, Token, ReferralCode) = (login.data.numeric_id, login.data.token, login.data.referral_code);
        return IsConnected ? Authenticate() : Connect();
    }

    private void Settle()
    {
        world.Server.Settle();
        world.ThrowAnyFault();
    }
}

public sealed record HttpReply(int Status, byte[] Bytes)
{
    public string Text => Encoding.UTF8.GetString(Bytes);

    public T Read<T>() => Json.Read<T>(Text);
}
