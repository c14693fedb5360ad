/*
 * Builds a modal panel whose sheet holds the content column and, stretched over it, a layer with
 * the title, rule and close button. The sheet's top padding keeps content clear of that layer, and
 * Arrange fits the title and rule to the sheet's current width.
 */
namespace Velmora.Core;

/// <summary>The house panel: a title, a close button, and a column of content that gives it its size.</summary>
public class Popup : Modal
{
    private const float Margin = 48, TitleRoom = 112, Gap = 28;

    private readonly Column sheet;
    private readonly Picture rule = new(Faces.Rule);

    /// <param name="width">The least width, margins included.</param>
    public Popup(string title, float width = 720) : this(title, new Column().AtLeast(width).On(Faces.Panel), new Column(Gap)) { }

    /// <summary>
    /// The sheet and body are made in the public constructor's call because both the base class and
    /// this one need the same instances.
    /// </summary>
    private Popup(string title, Column sheet, Column body) : base(title, Palette.Scrim, sheet, body)
    {
        this.sheet = sheet;
        sheet.Padding = new Insets(Margin, TitleRoom + Gap, Margin, Margin);
        sheet.With(body, new Node
        {
            (Title = new Label(TextStyle.Title, title)
                .Named("Title")
                .At(Engine.Anchor.Top, 0, -TitleRoom / 2 - 2)
                .Pivoted(Engine.Anchor.Centre)),
            rule.At(Engine.Anchor.Top, 0, -TitleRoom),
            (CloseButton = Buttons.Round("Close", Icon.Close, Close, size: 68).At(Engine.Anchor.TopRight, -24, -24)),
        }.Stretched());
    }

    public Label Title { get; }

    public Button CloseButton { get; }

    public float Width
    {
        get => sheet.MinSize.X;
        set => sheet.AtLeast(value);
    }

    public override bool CanClose
    {
        get => base.CanClose;
        set => base.CanClose = CloseButton.Visible = value;
    }

    protected override void Arrange()
    {
        // The title is centred, so the button's room comes off both sides: 2 * (68 + 28 + 8) = 208
        // leaves 512 of 720.
        Title.Fit(sheet.Size.X - 2 * (CloseButton.Size.X + Gap + 8));
        rule.Sized(sheet.Size.X - 2 * Margin, 2);
        base.Arrange();
    }
}
