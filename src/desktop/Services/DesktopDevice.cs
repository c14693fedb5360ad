using System.ComponentModel;
using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;

namespace Velmora.Desktop;

internal sealed class DesktopDevice(Task<Uri> server) : IDevice
{
    /// <summary>Asking the system takes a while, and the app asks on every step while it waits for a network.</summary>
    private const long AnswerLastsMilliseconds = 1000;

    /// <summary>An echo that has not come back by then counts as lost.</summary>
    private static readonly TimeSpan EchoTimeout = TimeSpan.FromSeconds(5);

    private volatile bool hasNetwork = true;
    private volatile IReadOnlyList<IPAddress> addresses = [];
    private long askedAt, addressesAskedAt = -AnswerLastsMilliseconds;

    public bool IsOnline
    {
        get
        {
            if (!server.IsCompletedSuccessfully || server.Result.IsLoopback)
                return true;
            if (Environment.TickCount64 - askedAt > AnswerLastsMilliseconds)
            {
                askedAt = Environment.TickCount64;
                Task.Run(() => hasNetwork = NetworkInterface.GetIsNetworkAvailable());
            }
            return hasNetwork;
        }
    }

    /// <summary>As the system last told them, asked again in the background at most once a second.</summary>
    public IReadOnlyList<IPAddress> Addresses
    {
        get
        {
            if (Environment.TickCount64 - addressesAskedAt > AnswerLastsMilliseconds)
            {
                addressesAskedAt = Environment.TickCount64;
                Task.Run(() => addresses = ReadAddresses());
            }
            return addresses;
        }
    }

    public bool Open(Uri address) => HandOver(address.AbsoluteUri);

    public bool Install(string path) => HandOver(Path.GetFullPath(path));

    public Task<T> InBackground<T>(Func<Task<T>> work) => Task.Run(work);

    public void KeepScreenOn(bool on) => ScreenSaver.IsHeldOff = on;

    private static List<IPAddress> ReadAddresses()
    {
        try
        {
            return [.. NetworkInterface.GetAllNetworkInterfaces()
                .SelectMany(face => face.GetIPProperties().UnicastAddresses).Select(unicast => unicast.Address)];
        }
        catch (NetworkInformationException)
        {
            return [];
        }
    }

    public Task<long?> Echo(string host) => Task.Run(async () =>
    {
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(host, EchoTimeout);
            return reply.Status == IPStatus.Success ? reply.RoundtripTime : (long?)null;
        }
        catch (Exception error) when (error is PingException or InvalidOperationException or PlatformNotSupportedException)
        {
            return null;
        }
    });

    /// <summary>Gives the system's default handler one argument. No command line is parsed on the way.</summary>
    private static bool HandOver(string target)
    {
        try
        {
            using var handler = Process.Start(OperatingSystem.IsWindows()
                ? new ProcessStartInfo(target) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [target]));

            // An opener that finds no handler says so at once; one that found one may run as long as that does.
            return handler == null || !handler.WaitForExit(TimeSpan.FromMilliseconds(150)) || handler.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
