namespace Velmora.Desktop;

internal static class DataFolder
{
    /// <summary>Makes the folder, for its owner alone, unless it is there.</summary>
    public static void Create(string folder)
    {
        try
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(folder);
            else
                Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(folder, failure);
        }
    }

    /// <summary>Keeps other windows out until the result is disposed of or the process ends: two would undo each other's sign-in.</summary>
    public static FileStream Claim(string folder)
    {
        Create(folder);
        var path = Path.Combine(folder, "window.lock");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new LaunchException($"Velmora is already open on {folder}. For a second window, name another folder with --data.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(folder, failure);
        }
    }

    private static LaunchException Unwritable(string folder, Exception failure) =>
        new($"The data folder {folder} cannot be written: {failure.Message}");
}
