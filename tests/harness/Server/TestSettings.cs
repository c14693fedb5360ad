using Microsoft.Extensions.Configuration;

namespace Velmora.Harness;

/// <summary>A server's configuration that a test can change while it runs. It starts with the slow safeguards turned down.</summary>
public sealed class TestSettings : ConfigurationProvider
{
    public TestSettings()
    {
        Data["Database:WaitForDisk"] = "false";
        Data["Password:HashIterations"] = "1";
        Root = new ConfigurationRoot([this]);
    }

    public IConfiguration Root { get; }

    /// <summary>Null takes the setting back to its default.</summary>
    public override void Set(string key, string? value)
    {
        if (value is null)
            Data.Remove(key);
        else
            Data[key] = value;
        OnReload();
    }
}
