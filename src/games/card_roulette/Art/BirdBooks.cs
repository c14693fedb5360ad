/*
 * Draws the bird's flights and the cards' celebrations, each as a function of t, the share of its
 * book's time from 0 to 1. The crossing ends at Turn, where a landing takes over and leads to the
 * top of its card; a homing later goes from there to the perch. The step count that drives the
 * wings runs on from crossing to landing, and from homing to waiting, so the beat does not jump at
 * those joins. CardRouletteRoot adds Frames to the bundle, while Perch plays Homings and Waiting
 * itself.
 */
namespace CardRoulette.UI;

/// <summary>The flip-books of a result, each as large as the screen. Those by card are in the order of <see cref="Spots"/>.</summary>
public static class BirdBooks
{
    private const string Folder = "assets/bundledassets/resources/cardroulettegame/resources/";
    private const int CrossingFrames = 155, HomingFrames = 60, WinFrames = 76, Sparks = 36;
    /// <summary>
    /// Nearer is the size gained by the middle of the crossing, where the bird grows from 0.9 to
    /// 1.4 before it shrinks back.
    /// </summary>
    private const float StepsPerWinFrame = 1.8f, Nearer = 0.5f;

    private static readonly Vector2 Screen = new(1920, 1080);
    /// <summary>
    /// Indexed by the value of the card, from the ace's 60 frames to the ten's 27. Each count is
    /// also the last frame number of its book.
    /// </summary>
    private static readonly int[] LandingFrames = [60, 53, 45, 33, 27];

    /// <summary>Where the crossing ends and every landing begins: the ten is the nearest card to it and the ace the farthest.</summary>
    private static readonly Vector2 Turn = new(730, 290);

    /// <summary>
    /// Nine points make eight legs of equal time, about 19 frames each. The first must stay the
    /// perch and the last Turn, or the bird would jump between books.
    /// </summary>
    private static readonly Vector2[] Round =
        [Places.Perch, new(-190, 370), new(-560, 260), new(-620, 20), new(-230, -90), new(240, -70), new(660, 10), new(820, 190), Turn];

    private static readonly BoxSprite Rim = new() { Radius = 22, Edge = Palette.GoldLeaf, EdgeWidth = 9 };
    private static readonly Color[] Confetti = [Palette.Amount, Palette.Rose, Palette.GoldLight, Palette.Win, Color.White];

    public static FlipBook Crossing { get; } = Book("bird animations/bird fly", 0, CrossingFrames - 1, Cross);

    public static IReadOnlyList<FlipBook> Landings { get; } =
        ByCard((card, name) => Book($"bird animations/bird fly to {name}", 1, LandingFrames[(int)card], (at, t) => Land(at, card, t)));

    public static IReadOnlyList<FlipBook> Wins { get; } =
        ByCard((card, name) => Book($"winning animations/win animation {name}", 0, WinFrames - 1, (at, t) => Celebrate(at, card, t)));

    /// <summary>From a card back to the perch. These and <see cref="Waiting"/> are scenery, and not in the bundle.</summary>
    public static IReadOnlyList<FlipBook> Homings { get; } =
        ByCard((card, name) => new($"Homing {name}/", 1, HomingFrames, Screen, (painter, t) => GoHome(painter, card, t)));

    /// <summary>
    /// The book spans one full cycle, 9 beats of 18 steps or 162 frames, so its end runs into its
    /// beginning without a break.
    /// </summary>
    public static FlipBook Waiting { get; } =
        new("Waiting/", 0, Bird.CycleSteps - 1, Screen, (painter, t) => new Bird(Places.Perch, t * Bird.CycleSteps).Draw(painter));

    public static IEnumerable<Sprite> Frames => Landings.Concat(Wins).Append(Crossing).SelectMany(book => book.Frames);

    private static FlipBook Book(string name, int first, int last, Action<Painter, float> pose) =>
        new($"{Folder}{name}/", first, last, Screen, pose, suffix: ".png");

    /// <summary>
    /// The lower-case rank becomes part of the book's name, as in "bird fly to 10", so a change to
    /// CardFaces.Rank also renames books.
    /// </summary>
    private static FlipBook[] ByCard(Func<Spots, string, FlipBook> book) =>
        [.. CardRouletteLayout.Cards.Select(card => book(card, card.Rank.ToLowerInvariant()))];

    private static void Cross(Painter painter, float t)
    {
        var bird = Flying(time => Through(Round, time), t, t * CrossingFrames);
        // Drawn before the bird, so that the sparks lie behind it.
        Trail(painter, time => Through(Round, time), t, CrossingFrames);
        (bird with { Aloft = Ease.Between(t, 0, 0.07f), Size = bird.Size + Nearer * MathF.Sin(MathF.PI * t) }).Draw(painter);
    }

    /// <summary>
    /// The wings fold over the last 9 frames, which for the ten is a third of its flight.
    /// </summary>
    private static void Land(Painter painter, Spots card, float t)
    {
        var (frames, top) = (LandingFrames[(int)card], Places.Top(card));
        // Longer flights arch higher: 78 for the ace, about 35 for the ten. Mixing in 30% of even
        // time keeps the bird moving as it reaches the card.
        Vector2 Path(float time) => Arc(Turn, top, rise: 1.3f * frames, float.Lerp(time, Ease.OutQuad(time), 0.7f));
        Trail(painter, Path, t, frames);
        (Flying(Path, t, CrossingFrames + t * frames) with { Aloft = 1 - Ease.Between(t, 1 - 9f / frames, 1) }).Draw(painter);
    }

    private static void GoHome(Painter painter, Spots card, float t)
    {
        // Steps climb from -60 to 0, where the first waiting frame begins.
        var bird = Flying(time => Arc(Places.Top(card), Places.Perch, rise: 70, Ease.InOutSine(time)), t, (t - 1) * HomingFrames);
        // The queen's flight keeps the heading of a standing bird, so the bird does not turn round
        // on the way.
        var heading = card == Spots.Q ? -Vector2.UnitX : bird.Heading;
        (bird with { Aloft = MathF.Min(1, 6 * MathF.Min(t, 1 - t)), Heading = heading }).Draw(painter);
    }

    private static void Celebrate(Painter painter, Spots card, float t)
    {
        // Joy is the strength of the whole effect. It overshoots 1 as it rises in the first 14% of
        // the time, settles at 1, and fades to 0 from 84% on.
        var joy = Ease.OutBack(Ease.Between(t, 0, 0.14f)) * (1 - Ease.InOutQuad(Ease.Between(t, 0.84f, 1)));
        var swell = 1 + joy * (0.13f + 0.025f * MathF.Sin(t * 6 * MathF.PI));
        // The card grows upwards from its lower edge, so that the totals under it stay readable.
        var foot = new Vector2(0, -Places.CardSize.Y / 2);
        using var onCard = painter.Group(Places.Card(card));
        painter.Part("theme/rays", rotation: 60 * t, scale: 1.1f * joy, opacity: joy, additive: true);
        using (painter.Group(scale: new Vector2(swell), pivot: foot))
        {
            using (painter.Group(opacity: joy))
                painter.Draw(Faces.Halo, Rect.Around(Vector2.Zero, Places.CardSize + new Vector2(24)), additive: true);
            painter.Part(card.Drawing);
            using (painter.Group(opacity: joy))
                painter.Draw(Rim, Rect.Around(Vector2.Zero, Places.CardSize + new Vector2(10)));
        }
        for (var index = 0; index < Sparks; index++)
        {
            // Age wraps from 1 to 0, and each spark starts anew. Its size is 0 at both ages, so
            // the wrap does not show.
            var (age, angle) = ((2.5f * t + 0.37f * index) % 1, 2.4f * index);
            var at = new Vector2(MathF.Cos(angle), 1.3f * MathF.Sin(angle)) * (140 + 190 * Ease.OutQuad(age));
            Spark(painter, at - new Vector2(0, 70 * age * age), index, joy * MathF.Sin(MathF.PI * age), 200 * age);
        }
        // The lower edge stays put while the card swells, so the upper edge, where the bird
        // stands, rises by the whole growth.
        var feet = foot + new Vector2(0, swell * Places.CardSize.Y);
        new Bird(feet, t * WinFrames * StepsPerWinFrame) { Display = Math.Clamp(joy, 0, 1) }.Draw(painter);
    }

    /// <summary>
    /// The heading is the line between two points just before and after t, held within the path at
    /// its ends. The path must move between them, as a zero vector has no direction.
    /// </summary>
    private static Bird Flying(Func<float, Vector2> path, float t, float steps)
    {
        const float Glance = 0.01f;
        return new Bird(path(t), steps) { Heading = Vector2.Normalize(path(MathF.Min(1, t + Glance)) - path(MathF.Max(0, t - Glance))) };
    }

    /// <summary>Sparks that the bird has shed along its way, sinking and dying out. None outlasts the flight.</summary>
    private static void Trail(Painter painter, Func<float, Vector2> path, float t, int frames)
    {
        const int Life = 30;
        var now = t * frames;
        // One spark is shed per frame, and only recent ones are drawn: at frame 100, those of
        // frames 71 to 99.
        for (var shed = Math.Max(1, (int)now - Life + 1); shed < now; shed++)
        {
            // A spark lives 30 frames or until the flight ends, so one shed at frame 145 of 155
            // fades in 10.
            var age = (now - shed) / MathF.Min(Life, frames - shed);
            var drift = new Vector2(30 * MathF.Sin(2.4f * shed), 50 + 34 * MathF.Sin(5.1f * shed) - 60 * age * age);
            Spark(painter, path((float)shed / frames) + drift, shed, 0.8f * MathF.Sin(MathF.PI * age), 120 * age);
        }
    }

    private static void Spark(Painter painter, Vector2 at, int index, float size, float rotation)
    {
        if (size <= 0.01f)
            return;
        using var tinted = painter.Group(tint: Confetti[index % Confetti.Length]);
        painter.Part("card_roulette/spark", at, rotation, size);
    }

    /// <summary>
    /// The added height is 0 at both ends and equals rise halfway, so the path meets both points
    /// exactly.
    /// </summary>
    private static Vector2 Arc(Vector2 from, Vector2 to, float rise, float t) =>
        Vector2.Lerp(from, to, t) + new Vector2(0, 4 * rise * t * (1 - t));

    /// <summary>A Catmull-Rom curve through the points, evenly spaced in time.</summary>
    private static Vector2 Through(Vector2[] points, float t)
    {
        var along = t * (points.Length - 1);
        var (leg, u) = ((int)along, along % 1);
        // Clamping repeats an end point where a neighbour is missing. With nine points, t = 0.5
        // gives exactly the fifth, and t = 1 the last.
        Vector2 Point(int offset) => points[Math.Clamp(leg + offset, 0, points.Length - 1)];
        var (a, b, c, d) = (Point(-1), Point(0), Point(1), Point(2));
        return b + 0.5f * u * (c - a + u * (2 * a - 5 * b + 4 * c - d + u * (3 * (b - c) + d - a)));
    }
}
