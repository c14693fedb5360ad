namespace Velmora.Server;

/// <summary>Where the server keeps its data, and the content bundle that it hands out.</summary>
public sealed record ServerFiles(string DataFolder, string Bundle)
{
    public string Database => Path.Combine(DataFolder, "velmora.db");
}
