using Velmora.Protocol;
using Velmora.TableKit;

namespace Velmora.Harness;

public sealed partial class Client
{
    /// <summary>What the ledger holds for this player, written as a table writes a balance.</summary>
    public string LedgerBalance => "₹" + AmountText.Of(World.Server.Balance(UserId));

    /// <summary>Waits, for more than a round if need be, until the table's clock lets bets be placed.</summary>
    public Client WaitForBetting() => WaitUntil(() => Stage.Live<RoundTimer>() is { isTimeUp: false }, seconds: 60, "betting to open");

    /// <summary>Waits until the server has sent the app one more event of that name.</summary>
    public Client WaitForEvent(string name)
    {
        var before = Received(name).Count;
        return WaitUntil(() => Received(name).Count > before, seconds: 60, $"\"{name}\"").Wait(Stage.StepSeconds);
    }
}
