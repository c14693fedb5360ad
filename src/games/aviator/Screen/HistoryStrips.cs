namespace Aviator.Ui;

/// <summary>The latest crash points, newest first: in a strip along the top, and all at once in the trend panel.</summary>
public sealed class HistoryStrips : View
{
    private const float Width = 1150, ScrollBackPerSecond = 1.5f, EntryWidth = 116, Gap = 8;

    /// <summary>At rest the strip shows whole entries only, with no sliver of the next at its end.</summary>
    private const int EntriesInView = (int)((Width - 28 + Gap) / (EntryWidth + Gap));

    private static readonly Color NewestTint = Palette.GoldLight;

    private readonly ScrollView History =
        new ScrollView(new Row(gap: Gap), thumbFace: null, horizontal: true).Named("History")
            .Sized(EntriesInView * (EntryWidth + Gap) - Gap, 64);
    private readonly Grid TrendPanel = new(columns: 9, gap: 8);
    private readonly Column trend = new Trend().Padded(28, 24).On(Faces.Panel).Named("Trend").Solid().Hidden();
    private readonly List<string> points = [];

    public IReadOnlyList<string> Points => points;

    public void Set(IEnumerable<string> newestFirst)
    {
        points.Clear();
        points.AddRange(newestFirst.Take(AviatorLayout.History));
        History.Clear();
        TrendPanel.Clear();
        History.Add(points.Select(Entry));
        TrendPanel.Add(points.Select(Entry));
    }

    public void AddNewest(double crashPoint)
    {
        var scrolled = History.Offset;
        Set([$"{crashPoint:0.00}", .. points]);
        History.Content.Children[0].Tinted(NewestTint).Punch(0.2f);
        History.Offset = scrolled;
        Animate(scrolled / MathF.Max(1, History.Range) / ScrollBackPerSecond, t => History.Offset = scrolled * (1 - t)).Eased(Ease.Linear);
    }

    public bool TrendShown
    {
        get => trend.Visible;
        set => trend.Visible = value;
    }

    protected override Node Layout() => new Node
    {
        new Picture(Faces.Pill).Sized(Width, 72).With(History),
        trend.With(new Label(TextStyle.Heading, "Latest flights"), TrendPanel).At(Anchor.Top, 0, -48),
    };

    /// <summary>Escape folds it away, as it does any panel, before it reaches the table.</summary>
    private sealed class Trend() : Column(gap: 14)
    {
        protected override bool OnBack()
        {
            Visible = false;
            return true;
        }
    }

    private static Node Entry(string point) =>
        new Picture(double.TryParse(point, out var value) && value > 2 ? AviatorStyle.AboveTwo : AviatorStyle.BelowTwo)
            .Sized(EntryWidth, 48).With(new Label(TextStyle.Button.Sized(25), point + "X").Fit(EntryWidth - 12));
}
