namespace Velmora.Desktop;

/// <summary>The packs that the build puts beside the program.</summary>
public static class ShippedContent
{
    public static string BundlePath => Path.Combine(AppContext.BaseDirectory, "bundle.zip");

    public static ContentPack Resources() => ContentPack.Read(File.OpenRead(Path.Combine(AppContext.BaseDirectory, "resources.zip")));
}
