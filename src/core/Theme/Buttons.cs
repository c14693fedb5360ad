namespace Velmora.Core;

/// <summary>The house buttons. Each is named after its caption; <c>Sized</c> changes a size, and the caption follows.</summary>
public static class Buttons
{
    /// <summary>Gold: the one thing that a screen is for.</summary>
    public static Button Primary(string caption, Action? clicked = null, Icon? icon = null) =>
        new KeyButton(Faces.GoldKey, TextStyle.OnGold, Palette.OnGold, caption, icon, clicked);

    public static Button Secondary(string caption, Action? clicked = null, Icon? icon = null) =>
        Keyed(Faces.VioletKey, caption, clicked, icon);

    public static Button Positive(string caption, Action? clicked = null, Icon? icon = null) =>
        Keyed(Faces.GreenKey, caption, clicked, icon);

    public static Button Danger(string caption, Action? clicked = null, Icon? icon = null) => Keyed(Faces.RedKey, caption, clicked, icon);

    public static Button Keyed(Sprite face, string caption, Action? clicked = null, Icon? icon = null) =>
        new KeyButton(face, TextStyle.Button, Palette.Text, caption, icon, clicked);

    /// <summary>The side of a round button, unless it is given another.</summary>
    public const float RoundSize = 84;

    /// <summary>A gold-rimmed disc with an icon.</summary>
    public static Button Round(string name, Icon icon, Action? clicked = null, float size = RoundSize) =>
        new Button(Faces.Medallion, clicked) { Name = name, IsRound = true, Bounce = 0.07f }
            .Sized(size).With(new Picture(icon).Sized(size * 0.54f).Tinted(Palette.Icon));

    /// <summary>Makes any content a button of the content's present size.</summary>
    public static Button Around(string name, Node content, Action? clicked = null)
    {
        content.UpdateLayout();
        return new Button(clicked: clicked) { Name = name, Size = content.Size }.With(content);
    }

    private sealed class KeyButton : Button
    {
        private const float Height = 72, LeastWidth = 240, Margin = 28, IconGap = 12;

        // Above and below the caption, inside the key's rim: two lines of a caption shrink to keep it.
        private const float Rim = 12;

        private readonly TextStyle style;
        private readonly Label label;
        private readonly Picture? symbol;

        public KeyButton(Sprite face, TextStyle style, Color ink, string caption, Icon? icon, Action? clicked) : base(face, clicked)
        {
            (Name, this.style, label) = (caption, style, new Label(style, caption));
            symbol = icon == null ? null : new Picture(icon.Value).Sized(38).Tinted(ink);
            var content = symbol == null ? new Row { label } : new Row(IconGap) { symbol, label };
            content.UpdateLayout();
            this.Sized(MathF.Max(LeastWidth, content.Size.X + 3 * Margin), Height).Add(content);
        }

        protected override void Arrange()
        {
            var isSmall = Size.Y < 64;
            label.Style = isSmall ? style.Sized(25) : style;
            symbol?.Sized(isSmall ? 30 : 38);
            label.Fit(Size.X - (isSmall ? 1 : 1.5f) * Margin - (symbol == null ? 0 : symbol.Size.X + IconGap), height: Size.Y - Rim);
        }
    }
}
