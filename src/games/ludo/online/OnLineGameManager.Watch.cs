using System.Net.Sockets;
using System.Text.Json;
using Ludo.Online;
using OnlinePlayClasses;

namespace Ludo.Gameplay;

// The watch on the line while seated: a ping that the server answers with "pong", the device's network address, the app
// going to the background or losing the focus, and the road back to the table when the connection comes up again.
public sealed partial class OnLineGameManager
{
    public enum InternetStatus { On = 0, Off = 1 }

    private const double waitTime = 3;
    private const int pingDropCount = 3;

    /// <summary>Game seconds without the focus after which a running match is given up.</summary>
    private const double LongestWithoutFocus = 90;

    /// <summary>The pause before the loading overlay goes, once a running match has been rebuilt.</summary>
    private const double RebuiltSettles = 2;

    private Routine? pingRoutine, internetRoutine;

    /// <summary>Pings sent since the last "pong".</summary>
    public int pingCount { get; private set; }

    public InternetStatus currentInternetStatus { get; private set; } = InternetStatus.On;

    /// <summary>The device's last known IPv6 address.</summary>
    public string? lastIP { get; private set; }

    /// <summary>The game time at which the focus was lost.</summary>
    public double ExitTime { get; private set; }

    public event Action? onInternetConnected, onInternetDisconnected;

    /// <summary>Tells the server that the app went to the background; the return gives the match up (see <see cref="Resume"/>).</summary>
    public void SendGameInBackgroundEmit() => Emit(LudoEvents.GoInBackground, "{}");

    public void ChangeCurrentInternetStatus(InternetStatus targetStatus)
    {
        if (targetStatus != currentInternetStatus)
            (currentInternetStatus == InternetStatus.On ? onInternetDisconnected : onInternetConnected)?.Invoke();
        currentInternetStatus = targetStatus;
    }

    public void OnPongReceived() => pingCount = 0;

    public void GoInBackground() => OnApplicationPause(true);

    public void ComeInForground() => OnApplicationPause(false);

    /// <summary>The connection is up again: whether the player still has a seat, and if so the table as it stands.</summary>
    public void connect()
    {
        AppUtils.PrintLog("connect", AppConstants.Color.SocketEvent);
        if (rootObject is null)
        {
            // The request for a seat went while the line was down: it is asked for again.
            SendJoin();
            return;
        }
        Join();
    }

    public void Join() => Emit(LudoEvents.Join, new JoinRequest { token = CurrentUser.Token ?? "" }, OnJoinAnswered);

    public void OnJoinAnswered(string json)
    {
        if (!IsAlive || !Json.TryRead<JoinReply>(json, out var reply) || reply.status != LudoStatus.Done)
            return;
        if (reply.joined != 1)
        {
            GoToLobby();
            return;
        }
        pingCount = 0;
        BackgroundJoinPreviousGame();
    }

    /// <summary>Asks for the table as the server has it, and rebuilds this one from the answer.</summary>
    public void BackgroundJoinPreviousGame()
    {
        if (rootObject is null)
            return;
        ShowPlayingLook();
        StopRolling();
        Emit(LudoEvents.JoinPrevious, new JoinPreviousRequest { ludo_type = Mode }, OnRejoined);
    }

    /// <summary>The table as it stands: the same seat, the board, and the turn in progress with the time it has left.</summary>
    public void OnRejoined(string json)
    {
        if (!IsAlive || !Json.TryRead<Rejoin>(json, out var reply))
            return;
        if (reply.status == LudoStatus.Refused)
        {
            LoadingScript.instance?.Hide();
            GoToLobby();
            return;
        }
        if (reply.status != LudoStatus.Done)
            return;
        (rootObject, IsJoinSuccess, own) = (reply, true, reply.position);
        ShowRoom(reply.table);
        MultiplayerGameConfig.NumberOfPlayers = reply.table.no_of_players;
        InBetWeen();
        if (!reply.game_started)
        {
            ShowWaiting();
            LoadingScript.instance?.Hide();
            return;
        }
        Rebuild(reply, FirstMember(json) ?? reply.dice);
        After(RebuiltSettles, () => LoadingScript.instance?.Hide());
    }

    /// <summary>A test request, which no road of the game sends.</summary>
    public void knock_knock() => Emit(LudoEvents.KnockKnock, new KnockKnockRequest { test = "Hello" }, json =>
    {
        if (Json.TryRead<KnockKnockReply>(json, out var reply) && reply.status == LudoStatus.Done)
            AppUtils.PrintLog("knock_knock: " + reply.test, AppConstants.Color.SocketEvent);
    });

    private void Watch()
    {
        Stage.PauseChanged += OnApplicationPause;
        Stage.FocusChanged += OnApplicationFocus;
        onInternetDisconnected += () => LinkText.Visible = true;
        onInternetConnected += () => LinkText.Visible = false;
        socket?.On(this, LudoEvents.Pong, OnPongReceived);
        socket?.On(this, AppEvents.Open, connect);
        socket?.On(this, AppEvents.Close, disconnect);
        socket?.OnJson(this, AppEvents.ConnectError, json => AppUtils.PrintLog("connect_error " + json, AppConstants.Color.Error));
        socket?.OnJson(this, LudoEvents.KnockKnock, json => AppUtils.PrintLog("knock_knock " + json, AppConstants.Color.SocketEvent));
        StartWatching();
    }

    private void Unwatch()
    {
        Stage.PauseChanged -= OnApplicationPause;
        Stage.FocusChanged -= OnApplicationFocus;
    }

    private void StartWatching()
    {
        pingRoutine?.Stop();
        internetRoutine?.Stop();
        pingRoutine = Run(PingRoutine());
        internetRoutine = Run(CheckInternetRoutine());
    }

    /// <summary>
    /// The line dropped. The table stays, says that it is reconnecting, and goes back to its seat when the connection is up
    /// again; meanwhile the server's clock plays for the player.
    /// </summary>
    private void disconnect()
    {
        AppUtils.PrintLog("disconnect", AppConstants.Color.SocketEvent);
        ChangeCurrentInternetStatus(InternetStatus.Off);
        pingCount = Math.Max(pingCount, 1000);
    }

    private void OnApplicationPause(bool paused)
    {
        // The return from the background may have ended the table already, in the same call: then there is no seat to ask for,
        // and asking would seat the player again at the table just left.
        if (!IsAlive)
            return;
        if (paused)
        {
            SendGameInBackgroundEmit();
            IsJoinSuccess = false;
            pingRoutine?.Stop();
            internetRoutine?.Stop();
            return;
        }
        pingCount = 0;
        StartWatching();
        LoadingScript.instance?.Show();
        BackgroundJoinPreviousGame();
    }

    private void OnApplicationFocus(bool hasFocus)
    {
        if (!ISGameStarted)
            return;
        AppUtils.PrintLog($"focus {hasFocus}, connected {socket?.IsConnected}", AppConstants.Color.Logs);
        if (!hasFocus)
        {
            ExitTime = Stage.Time;
            return;
        }
        if (Stage.Time - ExitTime > LongestWithoutFocus)
        {
            LoadingScript.instance?.Show();
            GoToLobby();
        }
        ExitTime = 0;
    }

    private IEnumerator<Wait> PingRoutine()
    {
        while (!IsJoinSuccess)
            yield return Wait.NextStep;
        while (true)
        {
            if (pingCount > pingDropCount)
                ChangeCurrentInternetStatus(InternetStatus.Off);
            else if (pingCount < pingDropCount && currentInternetStatus == InternetStatus.Off)
                ChangeCurrentInternetStatus(InternetStatus.On);
            yield return Wait.Seconds(waitTime);
            Emit(LudoEvents.Ping, "{}");
            pingCount++;
            yield return Wait.NextStep;
        }
    }

    // A network that goes away, or an address that changes, holds the link off until the server answers a ping again.
    private IEnumerator<Wait> CheckInternetRoutine()
    {
        while (!IsJoinSuccess)
        {
            lastIP = IPManager.GetIP(ADDRESSFAM.IPv6);
            yield return Wait.NextStep;
        }
        while (true)
        {
            var address = IPManager.GetIP(ADDRESSFAM.IPv6);
            if (!Stage.Service<IDevice>().IsOnline || address != lastIP)
            {
                ChangeCurrentInternetStatus(InternetStatus.Off);
                lastIP = address;
                pingCount = 1000;
            }
            yield return Wait.NextStep;
        }
    }

    /// <summary>The first member of a reply, when it is a number: the rejoin's die comes first.</summary>
    private static int? FirstMember(string json)
    {
        try
        {
            using var reply = JsonDocument.Parse(json);
            return reply.RootElement.ValueKind == JsonValueKind.Object && reply.RootElement.EnumerateObject().FirstOrDefault() is
            { Value.ValueKind: JsonValueKind.Number } first && first.Value.TryGetInt32(out var value)
                ? value
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

public enum ADDRESSFAM { IPv4 = 0, IPv6 = 1 }

/// <summary>The device's own address of a family.</summary>
public static class IPManager
{
    /// <returns>The last unicast address of that family over all interfaces, empty when there is none, and none when IPv6 is
    /// asked for where the system has no IPv6.</returns>
    public static string? GetIP(ADDRESSFAM Addfam)
    {
        var device = Stage.Current.Service<IDevice>();
        if (Addfam == ADDRESSFAM.IPv6 && !device.SupportsIPv6)
            return null;
        var family = Addfam == ADDRESSFAM.IPv6 ? AddressFamily.InterNetworkV6 : AddressFamily.InterNetwork;
        return device.Addresses.LastOrDefault(address => address.AddressFamily == family)?.ToString() ?? "";
    }
}
