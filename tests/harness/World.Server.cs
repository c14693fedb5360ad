using System.Net;

namespace Velmora.Harness;

public sealed partial class World
{
    private readonly Random serverChance = new(seed + 1);
    private TestServer? server;
    private int devices, addresses;

    public TestServer Server => server ??= new(this, serverChance);

    /// <summary>A scripted player on a device of their own, who has not signed in.</summary>
    public ScriptedPlayer Stranger() => new(this, $"scripted-device-{++devices}", NewAddress());

    /// <summary>A scripted guest, signed in and connected.</summary>
    public ScriptedPlayer Guest() => Stranger().SignInAsGuest();

    /// <summary>A scripted player with a social account of that name, signed in and connected.</summary>
    public ScriptedPlayer Member(string name) => Stranger().SignInAs(name);

    /// <summary>
    /// An address of loopback that no device has had before, in a /24 of its own: every device is a network of its own, as players'
    /// homes are, and has the server's limits of an address and of a network to itself.
    /// </summary>
    public IPAddress NewAddress()
    {
        var number = ++addresses;
        return new([127, (byte)(number >> 8), (byte)number, (byte)(1 + (number >> 16))]);
    }
}
