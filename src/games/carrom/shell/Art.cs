namespace Carrom;

/// <summary>The carrom drawings.</summary>
public static class Art
{
    public static Sprite Board => Sprite("board");

    /// <summary>The room round a carrom scene, in the colour of a city, painted out to the window's edges whatever its shape.</summary>
    public static Picture Room(LevelManager.City city)
    {
        var color = ScreenFitting.CityColor(city);
        return new Picture(new BoxSprite { Fill = Brush.Vertical(color, color.Darker(0.45f), Palette.Night) })
        {
            Margins = MarginFill.Repainted,
        }.Named("Background").Stretched();
    }

    public static Sprite White => Sprite("pieces#white");

    public static Sprite Black => Sprite("pieces#black");

    public static Sprite Red => Sprite("pieces#red");

    public static Sprite Striker => Sprite("pieces#striker");

    /// <summary>The strikers that the store offers, by striker index; the first is the board's own.</summary>
    public static Sprite[] Strikers =>
        [Striker, .. Enumerable.Range(1, 5).Select(index => Stage.Current.Content.Sprite($"carrom/strikers#s{index}"))];

    public static Sprite Of(PuckColor.Color color) => color switch
    {
        PuckColor.Color.WHITE => White,
        PuckColor.Color.BLACK => Black,
        PuckColor.Color.RED => Red,
        _ => Striker,
    };

    private static Sprite Sprite(string name) => Stage.Current.Content.Sprite("carrom/" + name);
}
