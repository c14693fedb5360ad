namespace Velmora.TableKit;

/// <summary>A won or lost amount that drifts from its place, stays a while and vanishes. A new one takes the place of the last.</summary>
public sealed class FloatingAmount : Node
{
    private static readonly BoxSprite WonFace = Face(Palette.Emerald, Palette.GoldLeaf);
    private static readonly BoxSprite LostFace = Face(Palette.Ruby.Darker(0.3f), Palette.Loss);

    private readonly Picture face = new Picture().Stretched();
    private readonly Label amount;
    private readonly Row tag;
    private Vector2 travel;
    private readonly double travelSeconds, staySeconds;

    public FloatingAmount(Vector2 travel, double travelSeconds, double staySeconds = 2, float textSize = 32) : base("Result")
    {
        (this.travel, this.travelSeconds, this.staySeconds, Visible) = (travel, travelSeconds, staySeconds, false);
        amount = new Label(TextStyle.Button.Sized(textSize));
        Add(tag = new Row { face, amount }.Padded(20, 5).AtLeast(96));
    }

    /// <param name="speed">In scene units per second.</param>
    public static FloatingAmount AtSpeed(Vector2 travel, float speed, float textSize = 32) =>
        new(travel, travel.Length() / (speed * SceneUnits.Pixels), textSize: textSize);

    /// <summary>
    /// Which point of the amount's tag sits on the place, its centre or the edge from which a longer amount grows, and which way
    /// it drifts.
    /// </summary>
    public FloatingAmount Pinned(Vector2 pivot, Vector2 drift)
    {
        (tag.Pivot, travel) = (pivot, drift);
        return this;
    }

    /// <summary>A win gets a plus sign; a loss has only the sign of its amount.</summary>
    public void Show(double value, bool isWin)
    {
        amount.Text = (isWin ? "+" : "") + AppUtils.ToCurrencyFormat(value);
        face.Sprite = isWin ? WonFace : value < 0 ? LostFace : Faces.Medallion;
        (Visible, tag.Position) = (true, Vector2.Zero);
        tag.Punch(0.25f);
        tag.MoveTo(travel, travelSeconds).Eased(Ease.Linear);
        StopAll();
        After(travelSeconds + staySeconds, () => Visible = false);
    }

    private static BoxSprite Face(Color color, Brush edge) =>
        new() { Fill = Palette.Jewel(color), Radius = BoxSprite.Pill, Edge = edge, EdgeWidth = 3, Shadow = Palette.Drop };
}
