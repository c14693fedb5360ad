namespace Velmora.Core;

/// <summary>Short messages at the foot of the screen, one after another. They take no clicks.</summary>
public sealed class Toasts : View
{
    private const double ShownSeconds = 2, HurriedSeconds = 1.2, FadeSeconds = 0.18;
    private const int LongestQueue = 4;

    /// <summary>From the top edge, where a toast covers only a title: buttons and bets lie lower.</summary>
    private const float TopDrop = -20;

    private readonly Queue<string> waiting = new();
    private readonly Label message = new(TextStyle.Body);

    public static Toasts? instance => Live<Toasts>();

    /// <summary>Every text asked for, also one that is not shown because it already is.</summary>
    public static Signal<string> Asked => Stage.Current.State<Signals>().Asked;

    public void Show(string text)
    {
        Asked.Raise(text);
        if (waiting.Count >= LongestQueue || waiting.Contains(text))
            return;
        waiting.Enqueue(text);
        if (waiting.Count == 1)
            Run(ShowAll());
    }

    protected override Node Layout() => new Row(gap: 16)
    {
        new Picture(Icon.Information).Sized(40).Tinted(Palette.Amount),
        message.Wrap(860, maxLines: 3),
    }.Padded(32, 20).On(Faces.Notice).Named("Toast").At(Anchor.Top, 0, TopDrop).Ordered(Layers.Toast).Hidden();

    private IEnumerator<Wait> ShowAll()
    {
        for (Root.Visible = true; waiting.TryPeek(out var text); waiting.Dequeue())
        {
            var drop = OverAPanel() ? TopDrop : -(Stage.Current.Live<IToastLine>()?.ToastDepth ?? -TopDrop);
            (message.Text, Root.Opacity, Root.Position) = (text, 0, new Vector2(0, drop + 30));
            Root.MoveTo(new Vector2(0, drop), FadeSeconds);
            Root.FadeTo(1, FadeSeconds);
            yield return Wait.Seconds(HurriedSeconds);
            var end = Stage.Time + ShownSeconds - HurriedSeconds + text.Length / 50.0;
            yield return Wait.Until(() => waiting.Count > 1 || Stage.Time >= end);
            yield return Root.FadeTo(0, FadeSeconds);
        }
        Root.Visible = false;
    }

    /// <summary>
    /// A panel open over the screen hides what a screen's own toast line keeps clear of, and would itself be covered there in its
    /// middle: its toasts go to the top edge, above the panel's sheet.
    /// </summary>
    private static bool OverAPanel() => Stage.Current.Root.Descendants().OfType<Modal>().Any(panel => panel.IsShown);

    private sealed class Signals
    {
        public readonly Signal<string> Asked = new();
    }
}

/// <summary>
/// A screen whose top holds what a toast must not cover, such as a title or a strip of results, says how far down its toasts go.
/// </summary>
public interface IToastLine
{
    /// <summary>From the top edge of the laid-out screen to the top of a toast.</summary>
    float ToastDepth { get; }
}
