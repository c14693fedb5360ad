namespace AndarBahar;

/// <summary>The ring that runs down round a portrait. It is visible while it is that player's turn.</summary>
public sealed class TurnRing : Picture
{
    private const double TintSeconds = 0.5;

    private static readonly BoxSprite Ring = new() { Radius = BoxSprite.Pill, Edge = Color.White, EdgeWidth = 11 };
    private static readonly BoxSprite Track = new() { Radius = BoxSprite.Pill, Edge = Palette.Night, EdgeWidth = 17 };

    private readonly Picture arc = new(Ring) { FillAmount = 0, FillDirection = FillDirection.Clockwise };
    private Color target;

    public TurnRing() : base(Track) => this.Named("Ring").Stretched(-10).With(arc.Stretched(3)).Hidden();

    public void Show(float share, Color color)
    {
        arc.FillAmount = share;
        if (color != target)
            arc.TintTo(target = color, TintSeconds);
    }

    public void Reset() => (Visible, arc.FillAmount) = (false, 0);
}
