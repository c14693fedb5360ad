/*
 * Lays out the popup for browsing to a picture: an address row, a grid of folders and files, and a
 * hint. The Home button, the Up button, a typed address and a clicked entry all lead to Open,
 * which either hands over a file or refills the grid with a folder.
 */
namespace Velmora.Lobby;

public sealed partial class PictureChooser
{
    private const string DropHint = "You can also drop a picture on this window.";

    private readonly Popup panel = new("Choose a Picture");
    private readonly TextInput address = Controls.Input("Folder", "A folder or a picture file", width: 1150);
    /// <summary>
    /// Open switches this off at a root folder, where GoUp would have no parent path to pass on.
    /// </summary>
    private readonly Button up = Buttons.Round("Up", Icon.ArrowUp, size: 76);
    private readonly ScrollView entries = Controls.Scroll(new Grid(columns: 6, gap: 14), 1310, 560);
    private readonly Node empty = Controls.EmptyNote(Icon.ImageOff, "There are no pictures or folders in here.");
    private readonly Label hint = new(TextStyle.Hint);

    protected override Node Layout() => panel.Named("Pictures").With(
        new Row(gap: 16)
        {
            Buttons.Round("Home Folder", Icon.Home, GoHome, size: 76),
            up.Set(button => button.Clicked = GoUp),
            address.Set(input => input.MaxLength = 4096).Set(input => input.Submitted += () => Open(input.Text)),
        },
        new Picture(Faces.Well) { entries, empty }.Sized(1334, 584),
        hint);

    /// <summary>
    /// Needs no separate handler for folders and files, because Open tells them apart by the path.
    /// </summary>
    private Button Entry(FileSystemInfo entry) => new Button(Faces.Row, () => Open(entry.FullName))
    {
        entry is DirectoryInfo
            ? new Picture(Icon.Folder).Sized(140).Tinted(Palette.Gold).At(0, 22)
            : new Picture(Icon.Image) { new Picture(PictureFiles.Thumbnail(entry.FullName)).Sized(160) }.Sized(90).At(0, 22),
        new Label(TextStyle.Small, entry.Name).Fit(184).At(0, -86),
    }.Named(entry.Name).Sized(200, 228).Set(button => button.Bounce = 0);
}
