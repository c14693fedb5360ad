using Ludo.Model;
using Ludo.Online;

namespace Velmora.Server;

/// <summary>
/// An online Ludo table of two or four seats at one stake and mode. It waits until it is full, its creator starts it, or
/// computer players fill it; then every stake moves into the table's keeping at once, and the match is played on the shared
/// rules against the table's clock. The winner is paid the prize on the table's label, and the table waits again, empty.
/// </summary>
internal sealed partial class LudoTable : TurnTable
{
    private readonly Blocks blocks;
    private readonly LudoPlace?[] seats = new LudoPlace?[LudoBoard.Seats];

    // The requests that the table answers once it has admitted the person who made them.
    private readonly Dictionary<Connection, Queue<SocketEvent>> expected = [];
    private volatile bool isOpen = true;

    public LudoTable(Room room, LudoChoice choice, Blocks blocks) : base(room)
    {
        this.blocks = blocks;
        Choice = choice;
        Order = LudoRules.Online(choice.Players, choice.Mode).SeatsInPlay;
        On(LudoEvents.StartGame, StartOnRequest);
        On(LudoEvents.LeaveTable, person => GiveUp(person));
        On(LudoEvents.GoInBackground, person => GiveUp(person));
        On(LudoEvents.DiceRolled, RollOnRequest);
        On(LudoEvents.MoveMade, MoveOnRequest);
        On(LudoEvents.RequestTokens, (person, sent) =>
        {
            person.Send(LudoEvents.TokenList, new TokenListBody { tokens = Tokens() });
            sent.Acknowledge(new Acknowledgement { status = LudoStatus.Done });
        });
        On(LudoEvents.KnockKnock, (_, sent) => sent.Acknowledge(new KnockKnockReply { status = LudoStatus.Done, test = "Hello" }));
        On(LudoEvents.SendEmoji, Emoji);
        On(LudoEvents.SendMessage, Say);
        On(LudoEvents.SendGift, Give);
        On(LudoEvents.Profile, Describe);
    }

    public LudoChoice Choice { get; }

    /// <summary>Waiting for players, with a seat free. Read on any thread.</summary>
    public bool IsOpen => isOpen;

    public override int Capacity => 2 * LudoBoard.Seats;

    public override bool HasFreeSeat => isOpen;

    public override int Choosable => Choice.Players;

    /// <summary>The stake, which an invitation to the table carries.</summary>
    public override RoomDetails Details => new() { bet = Choice.Fee.Amount };

    public override bool Suits(Chips balance) => false;

    public override bool Suits(Chips balance, object? choice) =>
        isOpen && choice is LudoChoice asked && asked with { Room = "" } == Choice && balance >= Choice.Fee;

    /// <summary>The seats in play, in the order that they are filled and take their turns.</summary>
    private IReadOnlyList<int> Order { get; }

    /// <summary>What the winner is paid: every stake but one at four seats.</summary>
    private Chips Prize => Choice.Fee * (Choice.Players == 4 ? 3 : 2);

    private IEnumerable<LudoPlace> Taken => seats.OfType<LudoPlace>();

    /// <summary>Posted before the person's admission, so that their welcome answers it.</summary>
    internal void Expect(Connection connection, SocketEvent request) => Enqueue(() =>
    {
        if (!expected.TryGetValue(connection, out var queue))
            expected[connection] = queue = new();
        queue.Enqueue(request);
    });

    protected override void Welcome(Person person, RoomPlayer wish)
    {
        if (person.Connection is not { } connection || !expected.Remove(connection, out var requests))
            return;
        foreach (var request in requests)
        {
            if (request.Name == LudoEvents.JoinPrevious)
                request.Acknowledge(RejoinOf(person));
            else
                Sit(person, request);
        }
    }

    protected override void Departed(Person person)
    {
        if (person.Connection is null)
            expected.Keys.Where(connection => connection.PlayerId == person.Id).ToList().ForEach(connection => expected.Remove(connection));
        if (!KeepsPlace(person))
        {
            if (PlaceOf(person) is { } place && match is null)
                Withdraw(place);
            EndRound();
        }
    }

    /// <summary>A seat in a running match is kept for one who has lost the connection, and its clock runs on.</summary>
    protected override bool KeepsPlace(Person absent) => match is not null && PlaceOf(absent) is { Left: false };

    protected override void BeginRound() { }

    // A stop voids the match: every stake goes home whole, as it would at the next start.
    protected override void CancelRound()
    {
        EndTurn();
        match = null;
        foreach (var person in Taken.Where(place => place.Staked).Select(place => place.Person).OfType<Person>())
            ReturnStakes(person, "stake returned");
    }

    private LudoPlace? PlaceOf(Participant player) => Array.Find(seats, place => place?.Player == player);
}
