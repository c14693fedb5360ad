namespace Velmora.Lobby;

/// <summary>A scrolling list of <see cref="Friend"/> rows, which says why when it has none.</summary>
public sealed class FriendRows : Node
{
    /// <summary>Of the list. With a popup's margins it fits the portrait canvas.</summary>
    public const float Width = 944;

    public const float RowWidth = Width - 36;

    private readonly ScrollView scroll;
    private readonly Node emptyNote;

    public FriendRows(string name, float height, string whyEmpty) : base(name) =>
        this.Sized(Width, height).With(
            scroll = Controls.Scroll(new Column(gap: 12), Width, height),
            emptyNote = Controls.EmptyNote(Icon.AccountGroup, whyEmpty, width: 640).Hidden());

    public List<Friend> Rows => [.. scroll.Content.Children.Select(row => row.Get<Friend>()!)];

    /// <summary>Replaces the rows, and stays scrolled to where it was.</summary>
    public void Show(IEnumerable<Friend> rows)
    {
        scroll.Content.Clear();
        scroll.Add(rows.Select(row => row.Node));
        NoteIfEmpty();
    }

    /// <summary>Takes out the first row of that friend.</summary>
    public void Remove(string? playerId)
    {
        Rows.Find(row => row.Data.numeric_id == playerId)?.Node.Destroy();
        NoteIfEmpty();
    }

    /// <summary>Leaves neither rows nor note, as before the first reply.</summary>
    public override void Clear()
    {
        scroll.Clear();
        emptyNote.Visible = false;
    }

    public void ScrollToTop() => scroll.Offset = 0;

    private void NoteIfEmpty() => emptyNote.Visible = scroll.Content.Children.Count == 0;
}
