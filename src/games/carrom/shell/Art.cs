namespace Carrom;

/// <summary>The carrom drawings.</summary>
public static class Art
{
    public static Sprite Board => Sprite("board");

    public static Sprite White => Sprite("pieces#white");

    public static Sprite Black => Sprite("pieces#black");

    public static Sprite Red => Sprite("pieces#red");

    public static Sprite Striker => Sprite("pieces#striker");

    public static Sprite Of(PuckColor.Color color) => color switch
    {
        PuckColor.Color.WHITE => White,
        PuckColor.Color.BLACK => Black,
        PuckColor.Color.RED => Red,
        _ => Striker,
    };

    private static Sprite Sprite(string name) => Stage.Current.Content.Sprite("carrom/" + name);
}
