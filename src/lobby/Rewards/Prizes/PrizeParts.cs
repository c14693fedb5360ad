namespace Velmora.Lobby;

/// <summary>Pieces that the reward and wallet screens have in common.</summary>
public static class PrizeParts
{
    private static readonly TextStyle RibbonStyle = TextStyle.Title.In(Palette.Cream) with { Tracking = 4 };

    public static Picture Ribbon(string caption, float scale = 1) => new Picture("lobby/rewards/ribbon").Set(ribbon => ribbon.Size *= scale)
        .With(new Label(RibbonStyle.Sized(68 * scale), caption).At(0, 17 * scale));

    public static Picture Coin(float size = 40) => new Picture("lobby/rewards/coin").Sized(size);

    /// <summary>Stands a treasure, 440 high, in the light between stacks of chips.</summary>
    public static Node Showcase(Node treasure) => new Spotlight(700)
    {
        new Picture("lobby/rewards/heap#shadow").Sized(720, 280).At(0, -106),
        treasure,
        new Picture("lobby/rewards/heap#left").At(-84, -100),
        new Picture("lobby/rewards/heap#right").At(84, -100),
    }.Sized(720, 460);

    /// <summary>Makes a picture breathe, for as long as it lives.</summary>
    public static T Breathing<T>(this T node) where T : Node =>
        node.Set(it => it.ScaleTo(1.035f, 1.1).Eased(Ease.InOutSine).Looped(thereAndBack: true));
}
