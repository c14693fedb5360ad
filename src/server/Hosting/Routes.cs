using Microsoft.AspNetCore.Http;

namespace Velmora.Server;

/// <summary>
/// Where a feature claims endpoints and socket events. The key, the token, repeats, malformed bodies and the shape of a
/// <see cref="Refusal"/> are dealt with before and after a handler, which is given the id of the player who is really asking.
/// </summary>
public sealed class Routes(Database database, Sessions sessions, Repeats repeats)
{
    internal Dictionary<string, PostRoute> Posts { get; } = [];

    internal Dictionary<string, Func<HttpRequest, IResult>> Gets { get; } = [];

    internal Dictionary<string, EventRoute> Events { get; } = [];

    /// <summary>A POST that changes something. The handler runs in a transaction, once however often the request is re-sent.</summary>
    public void Post<TForm, TReply>(string endpoint, Func<Transaction, int, TForm, TReply> handle) where TReply : class =>
        Add<TReply>(endpoint, call =>
        {
            var form = call.Json<TForm>();
            var player = sessions.Require(call.Token);
            return repeats.Once(call, player, tx => handle(tx, player, form));
        });

    /// <summary>A POST that only reads.</summary>
    public void Read<TForm, TReply>(string endpoint, Func<Reader, int, TForm, TReply> handle) where TReply : class =>
        Add<TReply>(endpoint, call =>
        {
            var form = call.Json<TForm>();
            var player = sessions.Require(call.Token);
            return Task.FromResult(Json.Write(database.Read(db => handle(db, player, form))));
        });

    /// <summary>A POST whose reply is the same for every player, and may hold addresses of this server.</summary>
    public void Publish<TForm, TReply>(string endpoint, Func<HttpRequest, TReply> handle) where TReply : class =>
        Add<TReply>(endpoint, call =>
        {
            call.Json<TForm>();
            sessions.Require(call.Token);
            return Task.FromResult(Json.Write(handle(call.Request)));
        });

    /// <summary>
    /// A POST of form fields and files. The handler does what is slow, such as decoding, and gives the transaction to run.
    /// </summary>
    public void Form<TReply>(string endpoint, int maxBytes, Func<int, IFormCollection, Task<Func<Transaction, TReply>>> prepare)
        where TReply : class =>
        Add<TReply>(endpoint, maxBytes: maxBytes, handle: async call =>
        {
            var form = await call.Form();
            var player = sessions.Require(call.Bearer ?? form["token"]);
            return await repeats.Once(call, player, await prepare(player, form));
        });

    /// <summary>A GET that anyone may make, below the API's base path. "pictures/*" takes any one name in that folder.</summary>
    public void Get(string path, Func<HttpRequest, IResult> handle) => Gets.Add($"{Endpoints.BasePath}/{path}", handle);

    /// <summary>
    /// A socket event from a signed-in connection. The handler may read the database and send, but must not wait.
    /// An event that nobody claims goes to the connection's table.
    /// </summary>
    public void On(string name, Action<Connection, SocketEvent> handle) => Events.Add(name, (from, sent) =>
    {
        handle(from, sent);
        return Task.CompletedTask;
    });

    /// <summary>The same, with the body read for it. An event whose body does not fit is dropped.</summary>
    public void On<TBody>(string name, Action<Connection, TBody> handle) where TBody : class, new() => On(name, (from, sent) =>
    {
        if (sent.TryRead<TBody>(out var body))
            handle(from, body);
    });

    /// <summary>A socket event that changes something. The connection's next event waits until the transaction has ended.</summary>
    public void OnWrite<TBody>(string name, Action<Transaction, Connection, TBody> handle) where TBody : class, new() =>
        Events.Add(name, (from, sent) => sent.TryRead<TBody>(out var body) ? Write(tx => handle(tx, from, body)) : Task.CompletedTask);

    /// <summary>A POST by someone who is not signed in yet. The handler does what is slow and gives the transaction to run.</summary>
    internal void SignIn<TForm, TReply>(string endpoint, Func<RestCall, TForm, Task<Func<Transaction, TReply>>> prepare)
        where TReply : class =>
        Add<TReply>(endpoint, async call => await repeats.Once(call, player: null, await prepare(call, call.Json<TForm>())));

    /// <summary>Ends when the transaction has, however it went: the database has logged what needs logging.</summary>
    internal async Task Write(Action<Transaction> work)
    {
        Task write = database.WriteAsync(tx =>
        {
            work(tx);
            return true;
        });
        await write.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);
    }

    private void Add<TReply>(string endpoint, Func<RestCall, Task<string>> handle, int maxBytes = RestCall.MaxBytes) =>
        Posts.Add($"{Endpoints.BasePath}/{endpoint}", new(endpoint, typeof(TReply), maxBytes, handle));
}

internal delegate Task EventRoute(Connection from, SocketEvent sent);
