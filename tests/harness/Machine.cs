using System.Net;

namespace Velmora.Harness;

/// <summary>One player's computer: a data folder, a line to the server, and a system that only notes what it is asked to open.</summary>
public sealed partial class Machine(World world) : IDevice
{
    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), $"velmora-client-{Guid.NewGuid():N}");

    /// <summary>Where its requests come from.</summary>
    public IPAddress Address { get; set; } = world.NewAddress();

    /// <summary>What the machine says of its network. See <see cref="Reachable"/> for whether anything gets through.</summary>
    public bool IsOnline { get; set; } = true;

    /// <summary>False stands for a system with no browser and no installer.</summary>
    public bool HasHandlers { get; set; } = true;

    public List<string> OpenedLinks { get; } = [];

    /// <summary>What every echo request takes, or none for a machine that cannot send one.</summary>
    public long? EchoMilliseconds { get; set; } = 12;

    public List<string> Installed { get; } = [];

    /// <summary>The addresses of its network interfaces, which a test may change as a network would.</summary>
    public List<IPAddress> Addresses { get; set; } = [IPAddress.Loopback, IPAddress.IPv6Loopback];

    IReadOnlyList<IPAddress> IDevice.Addresses => Addresses;

    bool IDevice.Open(Uri address) => Note(OpenedLinks, address.AbsoluteUri);

    bool IDevice.Install(string path) => Note(Installed, path);

    Task<long?> IDevice.Echo(string host) => Task.FromResult(EchoMilliseconds);

    /// <summary>Whether a screen holds the screen awake.</summary>
    public bool ScreenKeptOn { get; private set; }

    void IDevice.KeepScreenOn(bool on) => ScreenKeptOn = on;

    // At once, so that nothing depends on how busy the real machine is.
    Task<T> IDevice.InBackground<T>(Func<Task<T>> work) => work();

    internal void Wipe()
    {
        if (Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }

    private bool Note(List<string> notes, string target)
    {
        if (HasHandlers)
            notes.Add(target);
        return HasHandlers;
    }
}
