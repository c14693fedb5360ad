using AndarBahar.Utility;

namespace Velmora.Server;

// A betting turn: each who is in the game stakes once or, in the second turn, skips.
internal sealed partial class AndarBaharTable
{
    private const double QuickestComputer = 1.5, SlowestComputer = 6;

    // Those who have sat through the start of a game. The client keeps the same flag, and opens no bet panel without it.
    private readonly HashSet<Participant> playing = [];

    private readonly HashSet<Participant> yetToAct = [];

    // Those whose stake is on its way to the disk.
    private readonly HashSet<Person> placing = [];

    private IDisposable? turnClock;

    private bool HasStake(Participant player) => stakes.Booked.Any(stake => stake.By == player);

    private void OpenTurn()
    {
        turn++;
        Enter(gameState.canBet, TurnSeconds);
        stakes.IsOpen = true;
        turnClock = After(TurnSeconds, CloseTurn);

        var actors = Seated.Where(playing.Contains)
            .Where(player => player is Person person ? person.IsPresent : Services.Computers.MayStake).ToList();
        yetToAct.UnionWith(actors);
        Broadcast(Events.OnTimerStart, Opening(deal!, actors));

        foreach (var computer in actors.OfType<ComputerPlayer>())
            After(Chance.Between(QuickestComputer, SlowestComputer), () => Play(computer));
    }

    private void CloseTurn()
    {
        turnClock?.Dispose();
        Enter(gameState.cannotBet, 0);
        Broadcast(Events.OnTimeUp);
        stakes.Close(() =>
        {
            foreach (var idler in yetToAct.OfType<Person>().Where(person => !HasStake(person)).ToList())
                StandUp(idler);
            yetToAct.Clear();
            After(PauseBeforeDeal, () => DealCards(deal!));
        });
    }

    private void Acted(Participant player)
    {
        if (yetToAct.Remove(player) && yetToAct.Count == 0 && stakes.IsOpen)
            CloseTurn();
    }

    private void OnChipMove(Person person, SocketEvent sent)
    {
        if (!sent.TryRead<OnChipMoveNew>(out var move) || move.spot is not (Spots.Andar or Spots.Bahar)
            || !Chips.TryClaim(move.chip, out var amount) || amount < minimum || !yetToAct.Contains(person) || !placing.Add(person))
        {
            Correct(person);
            return;
        }

        stakes.Place(person, move.spot, amount, Taken, Refused);

        void Taken()
        {
            placing.Remove(person);
            Broadcast(Events.OnChipMove, Bet(person, move.spot, amount), except: person);
            Acted(person);
        }

        void Refused()
        {
            placing.Remove(person);
            Correct(person);
        }
    }

    private void Skip(Participant player)
    {
        if (turn != 2 || !stakes.IsOpen || !yetToAct.Contains(player) || placing.Contains(player))
            return;
        Broadcast(Events.OnSkipMove, new SkipTurn { playerId = player.PlayerId, roomId = RoomCode, nickname = player.Looks.Name });
        Acted(player);
    }

    // It doubles the minimum a few times, as a person does, and in the second turn mostly keeps to its side or skips.
    private void Play(ComputerPlayer computer)
    {
        if (!stakes.IsOpen || !yetToAct.Contains(computer))
            return;
        if (turn == 2 && Chance.Next(5) < 2)
        {
            Skip(computer);
            return;
        }

        var earlier = stakes.Booked.FirstOrDefault(stake => stake.By == computer);
        var spot = earlier is not null && Chance.Next(4) > 0 ? earlier.Spot : Chance.Pick([Spots.Andar, Spots.Bahar]);
        var wished = minimum * (1 << Chance.Next(5));
        var amount = wished <= computer.Balance / 8 ? wished : minimum;
        stakes.Place(computer, spot, amount);
        Broadcast(Events.OnChipMove, Bet(computer, spot, amount));
        Acted(computer);
    }
}
