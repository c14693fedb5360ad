namespace Velmora.Server;

internal static class DataFolder
{
    /// <summary>
    /// Keeps other servers out until the result is disposed: a second one would return the stakes that the first is playing for.
    /// </summary>
    public static FileStream Lock(string folder)
    {
        var path = Path.Combine(folder, "server.lock");
        try
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(folder);
            else
                Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException failure) when (File.Exists(path))
        {
            throw new ServerStartException($"The data folder {folder} is in use by another server, or is read-only.", failure);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new ServerStartException($"The data folder {folder} cannot be written: {failure.Message}", failure);
        }
    }
}
