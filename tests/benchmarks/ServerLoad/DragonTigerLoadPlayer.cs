using System.Buffers.Text;
using Dragon.Shared;
using Dragon.Utility;
using Models;
using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>A guest on a real WebSocket who asks what the app asks, and stakes every three seconds while betting is open.</summary>
internal sealed class DragonTigerLoadPlayer(int number, StakeLog stakes) : LoadSocket(2, number)
{
    private static readonly TimeSpan Beat = TimeSpan.FromSeconds(3);

    private volatile bool betting;
    private volatile int lastStake;
    private int id;

    public override async ValueTask Connect(Uri server, CancellationToken cancel) =>
        id = (await SignIn(server, $"load-test-device-{Place}", cancel)).numeric_id;

    public override async Task Play(CancellationToken cancel)
    {
        // The players come in over one beat, and so stay evenly out of step.
        await Task.Delay(Beat * Random.Shared.NextDouble(), cancel);
        await Emit(TableEvents.RegisterPlayer, new Player { gameId = $"{GameIds.DragonTiger}" });
        await Task.WhenAny(Listen(Hear), Stake(cancel));
    }

    private async Task Stake(CancellationToken cancel)
    {
        var spot = (Spot)(Place % 3);
        using var beat = new PeriodicTimer(Beat);
        while (await beat.WaitForNextTickAsync(cancel))
        {
            await Emit(AppEvents.Ping, new PlayerIdForm($"{id}"));

            // The stake's number travels as its place on the table, which the server relays untouched, and in its amount.
            if (betting)
            {
                lastStake = stakes.Send();
                if (!betting)
                    stakes.Crossed(lastStake);
                var stake = new OnChipMove { chip = StakeLog.Chip(lastStake), spot = spot, position = new(lastStake, 0, 0) };
                await Emit(Events.OnChipMove, stake);
            }
        }
    }

    // Frames are told apart by their first bytes: parsing them all would make the crowd, not the server, the slow part.
    private Task Hear(ReadOnlySpan<byte> frame)
    {
        if (frame.StartsWith("42[\"OnChipMove\""u8) && Utf8Parser.TryParse(frame[(frame.IndexOf("\"x\":"u8) + 4)..], out int stake, out _))
            stakes.Receive(stake);
        else if (frame.StartsWith("42[\"OnCurrentTimer\""u8))
            betting = frame.IndexOf("\"gameState\":0"u8) >= 0;
        else if (frame.StartsWith("42[\"OnTimeUp\""u8))
            CloseRound();
        else if (frame.StartsWith("42[\"OnTimerStart\""u8))
            return OpenRound();
        return frame.SequenceEqual("2"u8) ? Send("3") : Task.CompletedTask;
    }

    // The last stake may have crossed this on the way.
    private void CloseRound()
    {
        betting = false;
        if (lastStake > 0)
            stakes.Crossed(lastStake);
    }

    private async Task OpenRound()
    {
        betting = true;
        await Emit(TableEvents.OnUserBalance, new PlayerIdForm($"{id}"));
        await Send($"42[\"{Events.OnHistoryRecord}\"]");
    }

}
