namespace Velmora.Core;

/// <summary>The house text styles, written <c>TextStyle.Body</c> and so on. Vary one with <c>Sized</c> and <c>In</c>.</summary>
public static class TextStyles
{
    private static readonly Shadow Lift = new(Color.Black.Alpha(0.55f), Blur: 2, Drop: 3);

    private static readonly TextStyle BodyStyle = new(30, Palette.Text);
    private static readonly TextStyle SmallStyle = new(24, Palette.Text);
    private static readonly TextStyle HintStyle = new(26, Palette.Muted, Weight.Regular);
    private static readonly TextStyle HeadingStyle = new(34, Palette.Text, Weight.Bold);
    private static readonly TextStyle AmountStyle = new(32, Palette.Amount, Weight.Bold);
    private static readonly TextStyle TitleStyle = new(46, Palette.GoldLeaf, Weight.Black) { Shadow = Lift };
    private static readonly TextStyle BannerStyle =
        new(84, Palette.GoldLeaf, Weight.Black) { Shadow = Palette.Drop, Outline = Palette.OnGold };
    private static readonly TextStyle ButtonStyle = new(30, Palette.Text, Weight.Black);
    private static readonly TextStyle OnGoldStyle = ButtonStyle.In(Palette.OnGold);

    extension(TextStyle)
    {
        public static TextStyle Body => BodyStyle;

        /// <summary>The smallest size that text may be given.</summary>
        public static TextStyle Small => SmallStyle;

        /// <summary>Captions, explanations and placeholders.</summary>
        public static TextStyle Hint => HintStyle;

        public static TextStyle Heading => HeadingStyle;

        public static TextStyle Amount => AmountStyle;

        public static TextStyle Title => TitleStyle;

        /// <summary>Large gold words and prizes, legible over any picture.</summary>
        public static TextStyle Banner => BannerStyle;

        public static TextStyle Button => ButtonStyle;

        public static TextStyle OnGold => OnGoldStyle;
    }
}
