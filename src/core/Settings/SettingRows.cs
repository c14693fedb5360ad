/*
 * Makes the rows and sections from which both settings panels are laid out. Switch and Link each
 * begin with the medallion that Symbol draws and share one least height and face, so rows match
 * across columns. Section stacks them under a heading.
 */
namespace Velmora.Core;

/// <summary>What both settings panels are made of.</summary>
internal static class SettingRows
{
    public const float SwitchWidth = 540, LinkWidth = 360, Height = 92, Gap = 16;

    /// <summary>
    /// Without a hint the small label is still built but hidden, so only the caption shows.
    /// </summary>
    public static Row Switch(Icon icon, string caption, Toggle toggle, string? hint = null) => new Row(gap: 20)
    {
        Symbol(icon),
        new Column(align: Align.Start)
        {
            new Label(TextStyle.Body, caption),
            new Label(TextStyle.Hint.Sized(24), hint).Set(it => it.Visible = hint != null),
        },
        new Spacer(),
        toggle,
    }.Padded(20, 0).AtLeast(SwitchWidth, Height).On(Faces.Row);

    public static Button Link(Icon icon, string caption, Action open) => Buttons.Around(caption, new Row(gap: 16)
    {
        Symbol(icon),
        new Label(TextStyle.Body.Sized(28), caption),
        new Spacer(),
        new Picture(Icon.OpenInNew).Sized(28).Tinted(Palette.Muted),
    }.Padded(20, 0).AtLeast(LinkWidth, Height).On(Faces.Row), open);

    /// <summary>
    /// The initializer puts the heading into the column before With hands it the rows.
    /// </summary>
    public static Column Section(string heading, params ReadOnlySpan<Node> rows) =>
        new Column(Gap, Align.Start) { new Label(TextStyle.Amount.Sized(24) with { Tracking = 3 }, heading) }.With(rows);

    private static Picture Symbol(Icon icon) =>
        new Picture(Faces.Medallion).Sized(60).With(new Picture(icon).Sized(34).Tinted(Palette.Icon));
}
