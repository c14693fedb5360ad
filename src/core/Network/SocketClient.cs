using Models;

namespace Velmora.Core;

/// <summary>
/// The app's one Socket.IO connection. It reconnects for as long as it takes, and raises "open" and "close" among the server's events,
/// and "connect_error" for an attempt that never came up.
/// What is emitted while it is down is dropped: a stale bet must not arrive late, and whoever needs to asks again on "open".
/// </summary>
public sealed class SocketClient : Component
{
    private const double FirstPause = 0.5, LongestPause = 5;

    private readonly Dictionary<string, Signal<string>> events = [];
    private ISocketLink? link;
    private Routine? connecting;

    public static SocketClient? instance => Live<SocketClient>();

    public string Url { get; private set; } = "";

    public bool IsConnected { get; private set; }

    /// <summary>The server does not know the stored token.</summary>
    internal event Action? Refused;

    /// <summary>Listens until <paramref name="owner"/> ends. A body that cannot be read as a <typeparamref name="T"/> is dropped.</summary>
    public void On<T>(Owner owner, string name, Action<T> handler) where T : class => Event(name).Listen(owner, handler, json =>
    {
        if (Json.TryRead<T>(json, out var body))
            handler(body);
        else
            AppUtils.PrintLog($"Unreadable {name}: {json}", AppConstants.Color.Error);
    });

    public void On(Owner owner, string name, Action handler) => Event(name).Listen(owner, handler);

    /// <summary>Listens for the body as JSON, which is empty if the event has none.</summary>
    public void OnJson(Owner owner, string name, Action<string> handler) => Event(name).Listen(owner, handler);

    /// <summary>Removes that handler, and leaves the others that listen to the name.</summary>
    public void Off(string name, Delegate handler) => Event(name).Forget(handler);

    /// <summary>Removes all of an owner's listeners ahead of its end.</summary>
    public void Off(Owner owner)
    {
        foreach (var signal in events.Values)
            signal.Forget(owner);
    }

    /// <param name="body">A record, text that is JSON already, or none.</param>
    /// <param name="acknowledged">Given the server's answer as JSON. It is lost with the connection.</param>
    public void Emit(string name, object? body = null, Action<string>? acknowledged = null)
    {
        if (!IsConnected)
            return;
        var json = body == null ? null : body as string ?? Json.Write(body);
        link!.Send(name, json, acknowledged == null ? null : answer => Post(() => acknowledged(answer)));
    }

    /// <summary>Keeps a connection to that address from now on.</summary>
    public void Connect(string url)
    {
        if (url == Url)
            return;
        Url = url;
        connecting?.Stop();
        Drop();
        connecting = Run(StayConnected());
    }

    /// <summary>Tells the server whom the connection acts for. It handles events in order, so nothing need wait for the answer.</summary>
    internal void Authenticate()
    {
        if (CurrentUser.Secrets.Token is not { Length: > 0 } token)
            return;
        Emit(AppEvents.Authenticate, new TokenForm(token), json =>
        {
            if (Json.TryRead<Acknowledgement>(json, out var answer) && answer.status == 0 && token == CurrentUser.Secrets.Token)
                Refused?.Invoke();
        });
    }

    protected override void OnDestroy() => link?.Dispose();

    private Signal<string> Event(string name) => events.TryGetValue(name, out var signal) ? signal : events[name] = new();

    private IEnumerator<Wait> StayConnected()
    {
        for (var pause = FirstPause; ; pause = Math.Min(LongestPause, pause * 2))
        {
            ISocketLink? attempt = null;
            link = attempt = Stage.Service<ISocketTransport>().Connect(
                new Uri(Url),
                opened: () => IfCurrent(() =>
                {
                    (IsConnected, pause) = (true, FirstPause);
                    Authenticate();
                    Event(AppEvents.Open).Raise("");
                }),
                received: (name, json) => IfCurrent(() => events.GetValueOrDefault(name)?.Raise(json)),
                closed: () => IfCurrent(() =>
                {
                    if (!IsConnected)
                        Event(AppEvents.ConnectError).Raise("");
                    Drop();
                }));
            yield return Wait.Until(() => link == null);
            yield return Wait.Seconds(pause);

            void IfCurrent(Action action) => Post(() =>
            {
                if (link == attempt)
                    action();
            });
        }
    }

    private void Drop()
    {
        var wasConnected = IsConnected;
        link?.Dispose();
        (link, IsConnected) = (null, false);
        if (wasConnected)
            Event(AppEvents.Close).Raise("");
    }
}
