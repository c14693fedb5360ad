namespace Velmora.Lobby;

/// <summary>Lets the player walk through their folders to a picture.</summary>
public sealed partial class PictureChooser : View
{
    /// <summary>A larger folder is cut short; a file beyond the cut can still be typed or dropped.</summary>
    private const int MostEntries = 600;

    private Action<string>? chosen;
    private string? folder;

    /// <summary>Opens on the folder seen last, and at first on the player's pictures.</summary>
    /// <param name="whenChosen">Takes the file's path. It is not called if the player backs out.</param>
    public void Show(Action<string> whenChosen)
    {
        chosen = whenChosen;
        string?[] starts = [folder, FolderOf(Environment.SpecialFolder.MyPictures), FolderOf(Environment.SpecialFolder.UserProfile)];
        Open(starts.FirstOrDefault(Directory.Exists) ?? Environment.CurrentDirectory);
        panel.Visible = true;
    }

    public void Hide() => panel.Visible = false;

    private static string FolderOf(Environment.SpecialFolder place) => Environment.GetFolderPath(place);

    private void GoHome() => Open(FolderOf(Environment.SpecialFolder.UserProfile));

    private void GoUp() => Open(Path.GetDirectoryName(folder)!);

    private void Open(string path)
    {
        if (File.Exists(path))
        {
            Hide();
            chosen?.Invoke(path);
            return;
        }
        if (PictureFiles.List(path) is not { } found)
        {
            AppUtils.ShowToast("That folder cannot be opened.");
            return;
        }
        address.Text = folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        up.Interactable = Path.GetDirectoryName(folder) != null;
        empty.Visible = found.Count == 0;
        entries.Clear();
        entries.Add(found.Take(MostEntries).Select(Entry));
        hint.Text = found.Count > MostEntries ? $"Showing the first {MostEntries} of {found.Count}. {DropHint}" : DropHint;
    }
}
