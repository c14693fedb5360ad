namespace Velmora.Harness;

// The roads that most journeys begin with, and what the app has told the player and the server on the way.
public sealed partial class Client
{
    public const string Password = "correct horse";

    /// <summary>The texts of the toasts so far. A test may clear this and the lists of <see cref="Machine"/>.</summary>
    public List<string> Toasts { get; } = [];

    public List<string> OpenedLinks => Machine.OpenedLinks;

    public int UserId => Read(() => CurrentUser.UserID);

    /// <summary>The id as it goes in bodies.</summary>
    public string PlayerId => UserId.ToString();

    /// <summary>The bodies, as JSON, of the events of that name that the app has sent.</summary>
    public List<string> Emitted(string name)
    {
        lock (Machine.Emitted)
            return [.. Machine.Emitted.Where(sent => sent.Name == name).Select(sent => sent.Json)];
    }

    public List<string> Received(string name)
    {
        lock (Machine.Received)
            return [.. Machine.Received.Where(got => got.Name == name).Select(got => got.Json)];
    }

    /// <summary>Hands the app an event as if the server had sent it. The body is a record, or JSON as it stands.</summary>
    public Client Push(string name, object? body = null) => Act(() => Machine.Push(name, body));

    /// <param name="closeBonus">False leaves the daily bonus open, if it is offered.</param>
    public Client SignInAsGuest(bool closeBonus = true) => Click("Play as Guest").WaitForLobby(closeBonus);

    /// <summary>Signs in with a social account, which is made unless <paramref name="create"/> is false.</summary>
    public Client SignInAsMember(string name, bool create = true, bool closeBonus = true) =>
        Click("Login/Velmora Account").FillAccountForm(name, create).WaitForLobby(closeBonus);

    public Client FillAccountForm(string name, bool create = true, string password = Password) =>
        Click(create ? "Account/I am new" : "Account/I have one").Fill("Account/Name", name).Fill("Account/Password", password)
            .Click("Account/Submit");

    /// <summary>Waits for the lobby's home, as after a sign-in, a restart or a game, and for the first answers to what it asks.</summary>
    public Client WaitForLobby(bool closeBonus = true)
    {
        WaitUntil(() => Shows("MainCanvas/ReferralCode") && !Shows("Login") && !Shows("Account"), what: "the lobby").Wait(0.1);
        return closeBonus ? CloseDailyBonus() : this;
    }

    /// <summary>Clicks a game's tile and waits until the game has replaced the lobby.</summary>
    public Client Open(string game) =>
        Click("MainCanvas/" + game).WaitUntil(() => Catalogue.Current.Running != null, what: game).Wait(Stage.StepSeconds);

    /// <summary>Cuts this client alone off from the server, until <see cref="Reconnect"/>.</summary>
    public Client Disconnect() => Act(() => Machine.Reachable = false);

    /// <summary>Mends the line, and waits until the app has connected by itself.</summary>
    public Client Reconnect() => Act(() => Machine.Reachable = true).WaitUntil(() => SocketClient.instance!.IsConnected);

    /// <summary>Closes the window and starts the app again on the same machine.</summary>
    public Client Relaunch()
    {
        Close();
        return World.Launch(Machine);
    }

    // It may be waiting its turn behind the last game's result, which Escape would close instead.
    private Client CloseDailyBonus() => Act(() => Lobby.DailyBonusScript.instance?.HideAndShow(false));

    private T Read<T>(Func<T> value)
    {
        Enter();
        return value();
    }
}
