using System.Globalization;

namespace Velmora.Engine;

/// <summary>One line of text being edited. The caret moves by whole characters as a reader sees them, never into one.</summary>
internal sealed class TextEditor
{
    private int anchor;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    public int SelectionStart => Math.Min(anchor, Caret);

    public int SelectionEnd => Math.Max(anchor, Caret);

    public string Selection => Text[SelectionStart..SelectionEnd];

    /// <summary>Every place where the caret can stand.</summary>
    public int[] Stops => [.. StringInfo.ParseCombiningCharacters(Text), Text.Length];

    public void Reset(string text) => (Text, anchor, Caret) = (text, text.Length, text.Length);

    public void SelectAll() => (anchor, Caret) = (0, Text.Length);

    public void MoveTo(int place, bool selecting)
    {
        Caret = place;
        if (!selecting)
            anchor = place;
    }

    /// <summary>Puts as much of the text as there is room for in place of the selection.</summary>
    public void Replace(string text, int maxLength)
    {
        var room = maxLength - (Text.Length - Selection.Length);
        var fitting = text.Length <= room ? text.Length : StringInfo.ParseCombiningCharacters(text).LastOrDefault(stop => stop <= room);
        Text = Text[..SelectionStart] + text[..fitting] + Text[SelectionEnd..];
        MoveTo(SelectionStart + fitting, selecting: false);
    }

    /// <summary>Acts on a key that moves the caret or erases.</summary>
    public void Apply(KeyPress press)
    {
        var collapses = Selection != "" && !press.Shift;
        switch (press.Key)
        {
            case Key.Left:
                MoveTo(collapses ? SelectionStart : Before(press.ByWord), press.Shift);
                break;
            case Key.Right:
                MoveTo(collapses ? SelectionEnd : Beyond(press.ByWord), press.Shift);
                break;
            case Key.Home or Key.End:
                MoveTo(press.Key == Key.Home ? 0 : Text.Length, press.Shift);
                break;
            case Key.Backspace or Key.Delete:
                if (Selection == "")
                    MoveTo(press.Key == Key.Backspace ? Before(press.ByWord) : Beyond(press.ByWord), selecting: true);
                Replace("", int.MaxValue);
                break;
        }
    }

    private int Before(bool byWord) => Stops.LastOrDefault(stop => stop < Caret && (!byWord || StartsWord(stop)));

    private int Beyond(bool byWord) => Stops.FirstOrDefault(stop => stop > Caret && (!byWord || StartsWord(stop)), Text.Length);

    private bool StartsWord(int place) => place > 0 && place < Text.Length && Text[place - 1] == ' ' && Text[place] != ' ';
}
