using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using static Carrom.CarromTable;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Carrom;

/// <summary>
/// One stroke in a world of its own, built afresh from the board at rest and stepped only by <see cref="Step"/>, once for
/// each logic step. There is no gravity: the felt slows what slides, the striker is a bullet that cannot pass through a
/// piece, and every step tests each pocket, so what crosses a pocket's mouth falls in wherever it came from.
/// </summary>
public sealed class StrokeSimulation : IDisposable
{
    private const float SubStep = StepSeconds / SubSteps;

    private readonly World world = new(AetherVector.Zero);
    private readonly List<Moving> bodies = [];
    private readonly Dictionary<int, Moving> byId = [];
    private readonly List<Pocketed> goaled = [];
    private readonly List<Hit> hits = [];

    public StrokeSimulation(IReadOnlyList<BoardPiece> board, Shot shot)
    {
        Frame();
        foreach (var piece in board)
            Add(piece.Id, piece.Color, piece.Position, PieceRadius, PieceMass, Vector2.Zero);
        Add(Stroke.StrikerId, PuckColor.Color.STRIKER_COLOR, shot.Striker, StrikerRadius, StrikerMass, shot.Velocity).Body.IsBullet = true;
    }

    /// <summary>Logic steps run so far.</summary>
    public int Steps { get; private set; }

    /// <summary>Nothing moves any more, or the stroke has run as long as any may.</summary>
    public bool IsAtRest { get; private set; }

    /// <summary>What fell in so far, in order.</summary>
    public IReadOnlyList<Pocketed> Goaled => goaled;

    /// <summary>The hits of the last step, for their sounds.</summary>
    public IReadOnlyList<Hit> Hits => hits;

    public Vector2 PositionOf(int id) => byId[id].Position;

    /// <summary>The turn of a body, in radians anticlockwise.</summary>
    public float RotationOf(int id) => byId[id].Body.Rotation;

    public bool IsPocketed(int id) => byId[id].Pocket >= 0;

    public void Step()
    {
        hits.Clear();
        if (IsAtRest)
            return;
        for (var sub = 0; sub < SubSteps; sub++)
        {
            foreach (var body in bodies)
                body.Slow(SubStep);
            world.Step(SubStep);
            foreach (var body in bodies)
                TestPockets(body);
        }
        Steps++;
        IsAtRest = Steps >= MostSteps || bodies.TrueForAll(body => body.IsStill);
        if (IsAtRest)
            bodies.ForEach(body => body.Stop());
    }

    public StrokeResult Result() => new(
        [
            .. bodies.Where(body => body.Id != Stroke.StrikerId && body.Pocket < 0)
                .Select(body => new BoardPiece(body.Id, body.Color, body.Position)),
        ],
        byId[Stroke.StrikerId].Position,
        [.. goaled],
        Steps);

    public void Dispose() => world.Clear();

    private void TestPockets(Moving body)
    {
        if (body.Pocket >= 0)
            return;
        for (var pocket = 0; pocket < Pockets.Length; pocket++)
        {
            if (Vector2.DistanceSquared(body.Position, Pockets[pocket]) >= PocketRadius * PocketRadius)
                continue;
            body.Fall(pocket);
            goaled.Add(new Pocketed(body.Id, body.Color, pocket));
            return;
        }
    }

    private Moving Add(int id, PuckColor.Color color, Vector2 at, float radius, float mass, Vector2 velocity)
    {
        var body = world.CreateCircle(radius, mass / (MathF.PI * radius * radius), new AetherVector(at.X, at.Y), BodyType.Dynamic);
        (body.SleepingAllowed, body.LinearDamping, body.AngularDamping) = (false, FeltDamping, SpinDamping);
        body.LinearVelocity = new AetherVector(velocity.X, velocity.Y);
        var fixture = body.FixtureList[0];
        (fixture.Restitution, fixture.Friction, fixture.Tag) = (PieceRestitution, RimFriction, id);
        fixture.OnCollision += Met;
        var moving = new Moving(id, color, body);
        bodies.Add(moving);
        byId[id] = moving;
        return moving;
    }

    // Four thick walls whose inner faces are the cushions.
    private void Frame()
    {
        const float thickness = 1;
        const float reach = HalfSide + thickness / 2, length = 2 * HalfSide + 2 * thickness;
        foreach (var (x, y, width, height) in new[]
        {
            (0f, -reach, length, thickness), (0f, reach, length, thickness),
            (-reach, 0f, thickness, length), (reach, 0f, thickness, length),
        })
        {
            var wall = world.CreateRectangle(width, height, 1, new AetherVector(x, y), 0, BodyType.Static);
            var fixture = wall.FixtureList[0];
            (fixture.Restitution, fixture.Friction, fixture.Tag) = (CushionRestitution, CushionFriction, Stroke.CushionId);
        }
    }

    // Sets the bounce that belongs to the two surfaces, and notes the hit's strength for its sound: the whole speed at which
    // the two met, however glancing the blow.
    private bool Met(Fixture own, Fixture other, Contact contact)
    {
        var (id, otherId) = ((int)own.Tag, (int)other.Tag);
        var isCushion = otherId == Stroke.CushionId;
        (contact.Restitution, contact.Friction) = isCushion ? (CushionRestitution, CushionFriction) : (PieceRestitution, RimFriction);
        if (!isCushion && id > otherId)
            return true;
        var relative = other.Body.LinearVelocity - own.Body.LinearVelocity;
        var strength = HitStrength(relative.Length());
        if (strength > 0)
            hits.Add(new Hit(id, otherId, strength));
        return true;
    }

    private sealed class Moving(int id, PuckColor.Color color, Body body)
    {
        public int Id { get; } = id;

        public PuckColor.Color Color { get; } = color;

        public Body Body { get; } = body;

        public int Pocket { get; private set; } = -1;

        public Vector2 Position => new(Body.Position.X, Body.Position.Y);

        public bool IsStill => Pocket >= 0 || (Body.LinearVelocity == AetherVector.Zero && Body.AngularVelocity == 0);

        // Dry friction takes a steady amount off the speed and the spin, and stops them at nought rather than reversing them.
        public void Slow(float seconds)
        {
            if (Pocket >= 0)
                return;
            var velocity = Body.LinearVelocity;
            var speed = velocity.Length();
            var loss = SlideDeceleration * seconds;
            Body.LinearVelocity = speed <= loss ? AetherVector.Zero : velocity * ((speed - loss) / speed);
            if (Id == Stroke.StrikerId && Body.LinearVelocity.LengthSquared() <= StrikerRestSquared)
                Body.LinearVelocity = AetherVector.Zero;
            var spin = Body.AngularVelocity;
            var spinLoss = SpinDeceleration * seconds;
            Body.AngularVelocity = MathF.Abs(spin) <= spinLoss ? 0 : spin - MathF.CopySign(spinLoss, spin);
        }

        public void Fall(int pocket)
        {
            Pocket = pocket;
            Body.LinearVelocity = AetherVector.Zero;
            Body.AngularVelocity = 0;
            Body.Enabled = false;
            Body.Position = new AetherVector(Pockets[pocket].X, Pockets[pocket].Y);
        }

        public void Stop()
        {
            Body.LinearVelocity = AetherVector.Zero;
            Body.AngularVelocity = 0;
        }
    }
}
