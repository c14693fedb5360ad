/*
 * Edits one line of text by passing keys, pasted text and pointer places to a TextEditor, which
 * holds the text, caret and selection. Changes by the player go through Edit, which raises Changed
 * if the text differs; setting Text skips it. Both end in Refresh, which updates the labels and
 * asks for a layout. Arrange then measures the caret and selection and scrolls the text, and
 * DrawMarks paints from those stored measures.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Engine;

/// <param name="Accent">The colour of the caret and the selection.</param>
public sealed record TextInputLook(Sprite Face, Sprite FocusedFace, TextStyle Text, TextStyle Hint, Color Accent);

/// <summary>One line of editable text.</summary>
public class TextInput : Node
{
    private const float Margin = 24, DoubleClickSeconds = 0.35f;

    private readonly TextEditor editor = new();
    private readonly TextInputLook look;
    private readonly Node window;
    private readonly Label shown, hint;
    private float caretX, selectionLeft, selectionRight, scroll;
    /// <summary>
    /// Negative infinity keeps the first press from counting as the second of a double click.
    /// </summary>
    private double touchedAt, pressedAt = double.NegativeInfinity;
    private Raster? lastFace;

    public TextInput(TextInputLook look, string placeholder)
    {
        (this.look, TakesPointer) = (look, true);
        Add(window = new Node
        {
            (hint = new Label(look.Hint, placeholder).At(Engine.Anchor.Left, 2, 0)),
            (shown = new Label(look.Text).At(Engine.Anchor.Left, 0, 0)),
            new Painting(DrawMarks).At(Engine.Anchor.Left, 0, 0),
        }.Stretched(new Insets(Margin, 0)).Clipped());
    }

    /// <summary>Raised when the player edits the text, not when code sets it.</summary>
    public event Action<string>? Changed;

    /// <summary>Enter was pressed.</summary>
    public event Action? Submitted;

    [AllowNull]
    public string Text
    {
        get => editor.Text;
        set
        {
            editor.Reset(value ?? "");
            Refresh();
        }
    }

    public int MaxLength { get; set; } = 200;

    /// <summary>Shows dots, and refuses to copy.</summary>
    public bool IsPassword { get; set; }

    /// <summary>Which characters can be typed or pasted, such as <c>char.IsAsciiDigit</c>. Control characters never can.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public bool HasFocus => Stage.Input.Focus == this;

    protected internal override Cursor Cursor => Cursor.Text;

    public void TakeFocus(bool selectAll = false)
    {
        Stage.Input.Focus = this;
        if (selectAll)
            editor.SelectAll();
        Refresh();
    }

    protected override void Arrange()
    {
        (caretX, selectionLeft, selectionRight) = (WidthTo(editor.Caret), WidthTo(editor.SelectionStart), WidthTo(editor.SelectionEnd));
        // The 6 units held back keep the caret inside the clipped window: at the far right its
        // edge is at 2 + room + 2, which is 2 short of the width.
        var room = MathF.Max(0, window.Size.X - 6);
        // The inner clamp scrolls just enough to show the caret, the outer one stops at the ends
        // of the text. With room 100, caret at 150, text 160 wide and scroll 0, the result is 50,
        // within 0 to 60.
        scroll = Math.Clamp(Math.Clamp(scroll, caretX - room, caretX), 0, MathF.Max(0, shown.Size.X - room));
        shown.Position = new Vector2(2 - scroll, 0);
    }

    protected override void Draw(Painter painter) => painter.Draw(HasFocus ? look.FocusedFace : look.Face, Box, ref lastFace);

    protected internal override void OnPress(Vector2 point)
    {
        var place = PlaceAt(point);
        // Must be worked out before MoveTo, which changes the caret it compares with.
        var isDouble = Stage.Time - pressedAt < DoubleClickSeconds && place == editor.Caret;
        pressedAt = Stage.Time;
        editor.MoveTo(place, selecting: false);
        TakeFocus(selectAll: isDouble);
    }

    protected internal override void OnDrag(Vector2 point)
    {
        editor.MoveTo(PlaceAt(point), selecting: true);
        Refresh();
    }

    protected internal override bool WantsDrag(Vector2 travel) => true;

    internal void Insert(string text)
    {
        // Line breaks are turned into spaces before the filter, which would drop them as control
        // characters: "a\r\nb\n" becomes "a b". With no Accepts, every other character passes.
        var accepted = string.Concat(
            text.Trim('\r', '\n').ReplaceLineEndings(" ").Where(letter => !char.IsControl(letter) && Accepts?.Invoke(letter) != false));
        // Text that is filtered down to nothing must stop here, as replacing with an empty string
        // is how Cut deletes the selection.
        if (accepted != "")
            Edit(() => editor.Replace(accepted, MaxLength));
    }

    internal void OnKey(KeyPress press)
    {
        switch (press.Key)
        {
            case Key.Enter:
                Submitted?.Invoke();
                break;
            case Key.SelectAll:
                Edit(editor.SelectAll);
                break;
            case Key.Paste:
                Insert(Stage.Host.Clipboard);
                break;
            // The condition covers both keys. When it fails, the press goes to the default case.
            case Key.Copy or Key.Cut when !IsPassword && editor.Selection != "":
                Stage.Host.Clipboard = editor.Selection;
                // The deletion comes after the copy, while the selection can still be read.
                if (press.Key == Key.Cut)
                    Edit(() => editor.Replace("", MaxLength));
                break;
            default:
                Edit(() => editor.Apply(press));
                break;
        }
    }

    private void Edit(Action change)
    {
        var before = Text;
        change();
        Refresh();
        if (Text != before)
            Changed?.Invoke(Text);
    }

    /// <summary>
    /// Restarting touchedAt makes the caret visible straight after each edit or move.
    /// </summary>
    private void Refresh()
    {
        (shown.Text, hint.Visible, touchedAt) = (Displayed(Text.Length), Text == "", Stage.Time);
        InvalidateLayout();
    }

    /// <summary>
    /// One dot for each character, so a place in the text is the same place in the dots and WidthTo
    /// measures what is seen.
    /// </summary>
    private string Displayed(int length) => IsPassword ? new string('•', length) : Text[..length];

    private float WidthTo(int place) => new TextLine([new TextRun(Displayed(place))], look.Text).Width;

    private int PlaceAt(Vector2 world)
    {
        // Local x counts from the label's centre; adding half the width makes it count from the
        // text's left edge, as WidthTo does.
        var x = shown.ToLocal(world).X + shown.Size.X / 2;
        return editor.Stops.MinBy(stop => MathF.Abs(WidthTo(stop) - x));
    }

    private void DrawMarks(Painter painter)
    {
        if (!HasFocus)
            return;
        var (left, half) = (shown.Position.X, look.Text.Size * 0.62f);
        // A selection replaces the caret, which otherwise shows for the first 0.55 of each second
        // since the last refresh.
        if (selectionRight > selectionLeft)
            painter.Rectangle(new Rect(new(left + selectionLeft, -half), new(left + selectionRight, half)), look.Accent.Alpha(0.35f));
        else if ((Stage.Time - touchedAt) % 1 < 0.55)
            painter.Rectangle(new Rect(new(left + caretX - 1, -half), new(left + caretX + 2, half)), look.Accent);
    }
}
