namespace AndarBahar.Gameplay;

/// <summary>Shows who has won: the stakes fly, the losing cards go grey, and rings flash round the winning side and the joker.</summary>
public sealed class AndarBahar_RoundWinnerHandlercs : View
{
    private const double delay = 0.15;
    private const int Flashes = 4;

    /// <summary>How long the winning side is the table's to show: the rings, the stakes' flight and a moment to read it.</summary>
    private const double ShownSeconds = 3;

    private static readonly BoxSprite Ring = new() { Radius = 28, Edge = Palette.GoldLight, EdgeWidth = 9 };

    private readonly Picture AndarImg = SideRing(Spots.Andar), BaharImg = SideRing(Spots.Bahar);
    private readonly Picture Joker = Lit("JokerRing", new Vector2(168, 222), Places.Joker);

    public static AndarBahar_RoundWinnerHandlercs instance => Live<AndarBahar_RoundWinnerHandlercs>()!;

    /// <summary>The routine ends when the rings have finished and the chips are swept.</summary>
    public Routine OnWin(Spots spot)
    {
        var uiHandler = AndarBahar_UiHandler.instance;
        SoundManager.instance?.PlayWin();
        foreach (var seat in uiHandler.Players.Where(seat => seat.IsSeatTaken))
            seat.OnWinBetAnimation(spot);

        uiHandler.ShowStatusText($"{spot} Wins");
        TableMoment.Hold(ShownSeconds);
        AndarBahar_CardHandler.instance.DarkCard(spot == Spots.Andar ? Spots.Bahar : Spots.Andar);
        return Run(ShowRings(spot == Spots.Andar ? AndarImg : BaharImg, Joker));
    }

    protected override Node Layout() => new Node { AndarImg, BaharImg, Joker };

    private static Picture SideRing(Spots side) => Lit(side + "Ring", Places.SideSize + new Vector2(10), Places.Side(side));

    private static Picture Lit(string name, Vector2 size, Vector2 centre) =>
        new Picture(Ring) { Name = name, Size = size, Position = centre, Visible = false }
            .With(new Picture(Faces.Halo) { Glows = true }.Stretched(-4).Faded(0.3f));

    private static IEnumerator<Wait> ShowRings(Node ring1, Node ring2)
    {
        for (var step = 0; step < 2 * Flashes; step++)
        {
            ring1.Visible = ring2.Visible = step % 2 == 0;
            yield return Wait.Seconds(delay);
        }

        yield return Wait.Seconds(delay);
        AndarBahar_ChipController.instance.DestroyChips();
    }
}
