namespace Velmora.Harness;

public sealed partial class World
{
    private readonly Random serverChance = new(seed + 1);
    private TestServer? server;
    private int devices;

    public TestServer Server => server ??= new(this, serverChance);

    /// <summary>A scripted player on a device of their own, who has not signed in.</summary>
    public ScriptedPlayer Stranger() => new(this, $"scripted-device-{++devices}");

    /// <summary>A scripted guest, signed in and connected.</summary>
    public ScriptedPlayer Guest() => Stranger().SignInAsGuest();

    /// <summary>A scripted player with a social account of that name, signed in and connected.</summary>
    public ScriptedPlayer Member(string name) => Stranger().SignInAs(name);
}
