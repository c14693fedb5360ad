namespace Velmora.Core;

/// <summary>The engine's widgets in the house style.</summary>
public static class Controls
{
    private static readonly TextInputLook InputLook = new(Faces.Well, Faces.FocusedWell, TextStyle.Body, TextStyle.Hint, Palette.Gold);
    private static readonly BoxSprite ScrollThumb = new() { Fill = Palette.Gold.Alpha(0.55f), Radius = BoxSprite.Pill };

    public static TextInput Input(string name, string placeholder, float width = 560) =>
        new TextInput(InputLook, placeholder).Named(name).Sized(width, 76);

    public static Toggle Toggle(string name, Action<bool>? changed = null)
    {
        var toggle =
            new Toggle(new Vector2(112, 58), Faces.Pill, Faces.GreenBar, new Picture(Faces.GoldDisc).Sized(48).Ordered(1)).Named(name);
        toggle.Changed += changed;
        return toggle.With(
            new Picture(Icon.CheckBold).Sized(28).At(-27, 0).Tinted(Palette.Text),
            new Picture(Icon.Close).Sized(28).At(27, 0).Tinted(Palette.Muted));
    }

    public static Slider Slider(string name, float width) =>
        new Slider(width, trackHeight: 20, Faces.Pill, Faces.GoldBar, new Picture(Faces.GoldDisc).Sized(56)).Named(name);

    /// <summary>A scrolling window of that size. Keep the content 40 narrower, to leave room for the bar.</summary>
    public static ScrollView Scroll(Node content, float width, float height, bool horizontal = false) =>
        new ScrollView(content, ScrollThumb, horizontal).Sized(width, height);

    /// <summary>What an empty list shows in place of its rows: why it is empty.</summary>
    public static Column EmptyNote(Icon icon, string reason, float width = 620) => new Column(gap: 18)
    {
        new Picture(icon).Sized(104).Tinted(Palette.Muted).Faded(0.6f),
        new Label(TextStyle.Hint.Sized(28), reason).Wrap(width),
    }.Named("EmptyNote");

    /// <summary>A lit medallion with an icon, to head a prompt.</summary>
    public static Node Emblem(Icon icon, float size = 132) => new Node
    {
        new Picture(Faces.Light).Sized(size * 2).Tinted(Palette.Gold).Faded(0.35f),
        new Picture(Faces.Medallion).Stretched(),
        new Picture(icon).Sized(size * 0.56f).Tinted(Palette.Amount),
    }.Sized(size);

    /// <summary>A ring that turns while something is awaited.</summary>
    public static Node Spinner(float size = 84)
    {
        var ring = new Picture("theme/spinner").Stretched();
        ring.RotateTo(-360, 0.9).Eased(Ease.Linear).Looped();
        return new Node("Spinner") { ring }.Sized(size);
    }
}
