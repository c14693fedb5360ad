namespace AndarBahar.UI;

/// <summary>The dealer's forearms and pack, which lie on the table. The rest of her, <see cref="Figure"/>, stands behind it.</summary>
public sealed class Dealer : Node
{
    private const float ReachDegrees = 52;
    private const double BlinkSeconds = 0.12;

    /// <summary>Joints, from the drawing's centre.</summary>
    private static readonly Vector2 Neck = new(0, 6), RightElbow = new(102, -92);

    private readonly Picture lids = Part("lids").Hidden();
    private readonly Node head;
    private readonly Node[] arms;

    public Dealer() : base("Dealer")
    {
        head = Jointed(Neck, Part("head"), lids);
        arms = [Jointed(RightElbow, Part("arm")), Jointed(RightElbow, Part("arm"))];
        Figure = new Node { Part("body"), head };
        this.With(Part("pack"), new Node { arms[0] }.Mirrored(), arms[1]);
        Run(Blink());
    }

    public Node Figure { get; }

    /// <summary>Flicks a card towards that side, and follows it with her head.</summary>
    public void Reach(Spots side)
    {
        var (arm, half) = (arms[(int)side], AndarBaharPace.CardFlight / 2);
        arm.RotateTo(ReachDegrees, half).Eased(Ease.OutCubic).Then(() => arm.RotateTo(0, 3 * half).Eased(Ease.InOutSine));
        head.RotateTo(side == Spots.Andar ? 2 : -2, 2 * half).Then(() => head.RotateTo(0, 2 * half));
    }

    public void Nod() => head.Shake(new Vector2(0, -5), seconds: 0.7, swings: 1);

    private static Picture Part(string name) => new("andar_bahar/dealer#" + name);

    private static Node Jointed(Vector2 joint, params Node[] parts) => new Node().At(joint).With(parts.Select(part => part.At(-joint)));

    private IEnumerator<Wait> Blink()
    {
        while (true)
        {
            yield return Wait.Seconds(Stage.Random.Between(2.5f, 5));
            lids.Visible = true;
            yield return Wait.Seconds(BlinkSeconds);
            lids.Visible = false;
        }
    }
}
