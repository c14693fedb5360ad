using System.Net;
using System.Net.Sockets;

namespace Velmora.Core;

/// <summary>What the app asks of the machine, beyond a window.</summary>
public interface IDevice
{
    /// <summary>Whether there is a network on which the server could be found.</summary>
    bool IsOnline { get; }

    /// <summary>Hands a web or mail address to the system's handler, and tells whether one took it.</summary>
    bool Open(Uri address);

    /// <summary>Hands a package to the system's installer, and tells whether one took it.</summary>
    bool Install(string path);

    /// <summary>Sends one echo request to a host and gives its round trip in milliseconds; none when no echo can be sent or none
    /// came back.</summary>
    Task<long?> Echo(string host);

    /// <summary>The unicast addresses of every network interface, interface by interface in the system's order.</summary>
    IReadOnlyList<IPAddress> Addresses { get; }

    bool SupportsIPv6 => Socket.OSSupportsIPv6;

    /// <summary>Runs slow work away from the frame loop. The work must not touch the stage.</summary>
    Task<T> InBackground<T>(Func<Task<T>> work);

    /// <summary>While held, the screen neither dims nor sleeps; let go, the system's own setting holds again.</summary>
    void KeepScreenOn(bool on) { }
}
