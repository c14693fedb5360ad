using Models;

namespace Velmora.Core;

/// <summary>Tells the server every three seconds that the player is there, and where. It also carries the version label.</summary>
public sealed class LatencyManager : View
{
    private const double FirstPause = 1, Interval = 3;

    private readonly Label VersionText = new(TextStyle.Hint);

    public static LatencyManager? instance => Live<LatencyManager>();

    protected override Node Layout() => VersionText.Named("Version").At(Anchor.BottomRight, -16, 8).Hidden();

    protected override void Start() => Run(Beat());

    private static void Ping(SocketClient socket)
    {
        if (AppUtils.IsInLobby)
        {
            socket.Emit(AppEvents.Ping, new PlayerIdForm(CurrentUser.PlayerId));
            return;
        }
        var room = GlobalSocketHandler.instance!.CurrentRoomId;
        // The tables whose rounds everyone plays at once, and the games on one device, name no room: nothing is wrong there.
        if (room == "")
            return;
        if (int.TryParse(room, out var roomId))
        {
            var gameId = AppUtils.IsInCarromOnline ? AppConstants.GameId.Carrom : AppUtils.CurrentGameId;
            socket.Emit(AppEvents.Ping, new { playerId = CurrentUser.PlayerId, gameId, roomId });
            return;
        }
        CrashReportHandler.Log("RoomId: " + room);
        CrashReportHandler.LogException(new FormatException("The room id is not a whole number."));
    }

    private IEnumerator<Wait> Beat()
    {
        yield return Wait.Seconds(FirstPause);
        var socket = SocketClient.instance!;
        VersionText.Text = $"V{AppUtils.Settings.VersionName}{(socket.Url == AppConstants.Api.SocketURL ? "-LS" : "-TS")}";
        VersionText.Visible = AppConstants.StaticValues.ShowVersion;
        while (true)
        {
            yield return Wait.Seconds(Interval);
            if (AppUtils.Device.IsOnline && CurrentUser.isLoggedIn)
                Ping(socket);
        }
    }
}
