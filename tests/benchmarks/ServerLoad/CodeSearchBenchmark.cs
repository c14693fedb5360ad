using System.Diagnostics;
using System.Net;
using System.Text;
using Poker.AddFriends.Utility;
using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>
/// An outside attacker who searches for the code of a friends table: guests from many addresses of one network, or from many
/// networks, each on a connection of its own, ask a few times a second whether a random code names a table. It counts the codes
/// that the server looked up and found no table for, and those that it refused before looking; at the end a player from a home
/// that took no part checks the right code. Each part runs on a server of its own and ends by itself.
/// </summary>
internal sealed class CodeSearchBenchmark : IBenchmark
{
    private const int TriesPerSecond = 4, Burst = 10;

    private static readonly TimeSpan Attack = TimeSpan.FromSeconds(60), Limit = TimeSpan.FromMinutes(4);

    private static readonly string[] Unbounded =
        ["--Limit:NetworkMissedCodesPerHour", "1000000", "--Limit:NetworkMissedCodesAtOnce", "1000000",
            "--Limit:ServerMissedCodesPerHour", "1000000", "--Limit:ServerMissedCodesAtOnce", "1000000",
            "--Limit:NetworkSignUpsPerHour", "1000000"];

    public IEnumerable<(string What, string Figures)> Measure()
    {
        (int Networks, int Addresses, string[] Settings, string Note)[] parts =
        [
            (1, 200, [], ""),
            (256, 4, [], ""),
            (4096, 1, [], ""),
            (256, 4, Unbounded, ", no bound of a network or of the server"),
        ];
        foreach (var (networks, addresses, settings, note) in parts)
        {
            var what = $"Search for a friends table's code from {Count(networks, "network")} of {Count(addresses, "address")}{note}";
            yield return (what, Run(networks, addresses, settings).GetAwaiter().GetResult());
        }
    }

    private static string Count(int many, string what) => $"{many:N0} {what}{(many == 1 ? "" : what.EndsWith('s') ? "es" : "s")}";

    private static async Task<string> Run(int networks, int addresses, string[] settings)
    {
        using var end = new CancellationTokenSource(Limit);
        using var server = new ServerProcess(settings);
        var tally = new Tally();
        var guessers = Enumerable.Range(0, networks * addresses)
            .Select(number => new Guesser(LoopbackLine.Network(1000 + (number / addresses), 10 + (number % addresses)), number, tally))
            .ToList();
        using var host = new Host();
        try
        {
            var address = await server.Listening(end.Token);
            await host.Connect(address, end.Token);
            var hosting = host.Play(end.Token);
            var code = await host.Code.WaitAsync(end.Token);
            ParallelOptions door = new() { MaxDegreeOfParallelism = 32, CancellationToken = end.Token };
            await Parallel.ForEachAsync(guessers, door, (guesser, cancel) => guesser.Connect(address, cancel));

            using var attack = CancellationTokenSource.CreateLinkedTokenSource(end.Token);
            attack.CancelAfter(Attack);
            tally.Start();
            await Task.WhenAll(guessers.Select(guesser => guesser.Play(attack.Token)));
            using var friend = new Guesser(LoopbackLine.Home(1, 2), 0, new Tally());
            await friend.Connect(address, end.Token);
            var sent = Stopwatch.GetTimestamp();
            var answer = await friend.Check(code, end.Token);
            var answered = Stopwatch.GetElapsedTime(sent).TotalMilliseconds;
            server.Kill();
            await hosting;
            return $"{tally.Accounts:N0} guests made, {(networks * addresses) - tally.Accounts:N0} refused; "
                + $"{tally.Missed:N0} codes looked up and missed in {Attack.TotalSeconds:0} s, {tally.MostInASecond:N0} in the busiest "
                + $"second ({tally.MissedAfter(Burst):N0} of them after the "
                + $"first {Burst} s, {tally.MissedAfter(Burst) / (Attack.TotalSeconds - Burst):0.00} a second), {tally.Refused:N0} refused "
                + $"before looking, {tally.Found:N0} found; a right code from a fresh home, checked as the attack ends: "
                + $"{(answer.Contains("\"success\":1", StringComparison.Ordinal) ? "in" : "refused")}, answered in {answered:0} ms";
        }
        catch (OperationCanceledException)
        {
            return $"not finished in {Limit.TotalMinutes} minutes";
        }
        finally
        {
            await end.CancelAsync();
            guessers.ForEach(guesser => guesser.Dispose());
        }
    }

    /// <summary>What the server answered the attacker.</summary>
    private sealed class Tally
    {
        private readonly int[] missesBySecond = new int[(int)Attack.TotalSeconds + 5];
        private long started;
        private int accounts, missed, refused, found;

        public int Accounts => accounts;

        public int Missed => missed;

        public int Refused => refused;

        public int Found => found;

        public void Start() => started = Stopwatch.GetTimestamp();

        public void SignedIn() => Interlocked.Increment(ref accounts);

        public int MissedAfter(int seconds) => missesBySecond.Skip(seconds).Sum();

        public int MostInASecond => missesBySecond.Max();

        public void Hear(ReadOnlySpan<byte> answer)
        {
            if (answer.IndexOf("\"success\":1"u8) >= 0)
            {
                Interlocked.Increment(ref found);
            }
            else if (answer.IndexOf("Too many wrong codes"u8) >= 0)
            {
                Interlocked.Increment(ref refused);
            }
            else
            {
                Interlocked.Increment(ref missed);
                var second = (int)Stopwatch.GetElapsedTime(started).TotalSeconds;
                Interlocked.Increment(ref missesBySecond[Math.Min(second, missesBySecond.Length - 1)]);
            }
        }
    }

    /// <summary>A guest who tries random codes of the table's length, a few a second, each after the last was answered.</summary>
    private sealed class Guesser(IPAddress from, int number, Tally tally) : LoadSocket(from, number)
    {
        private readonly string device = $"code-search-{from}-{number}";
        private static readonly byte[] Answer = Encoding.UTF8.GetBytes($"42[\"{AppEvents.VerifyRoomId}\"");

        private readonly SemaphoreSlim answered = new(0);
        private bool signedIn;
        private string lastAnswer = "";

        public override async ValueTask Connect(Uri server, CancellationToken cancel)
        {
            try
            {
                await SignIn(server, device, cancel);
                signedIn = true;
                _ = Listen(Hear);
                tally.SignedIn();
            }
            catch (InvalidOperationException)
            {
                // The server made no account for this address.
            }
        }

        public override async Task Play(CancellationToken cancel)
        {
            if (!signedIn)
                return;
            try
            {
                using var beat = new PeriodicTimer(TimeSpan.FromSeconds(1.0 / TriesPerSecond));
                await Task.Delay(TimeSpan.FromSeconds(Random.Shared.NextDouble() / TriesPerSecond), cancel);
                while (await beat.WaitForNextTickAsync(cancel))
                {
                    var code = $"{Random.Shared.Next(100_000, 1_000_000)}";
                    await Emit(AppEvents.VerifyRoomId, new RegisterPlayerRequest { gameId = $"{GameIds.AddFriends}", roomId = code });
                    await answered.WaitAsync(cancel);
                }
            }
            catch (OperationCanceledException)
            {
            }
        }

        /// <summary>The server's answer to that code.</summary>
        public async Task<string> Check(string code, CancellationToken cancel)
        {
            await Emit(AppEvents.VerifyRoomId, new RegisterPlayerRequest { gameId = $"{GameIds.AddFriends}", roomId = code });
            await answered.WaitAsync(cancel);
            return lastAnswer;
        }

        private Task Hear(ReadOnlySpan<byte> frame)
        {
            if (frame.StartsWith(Answer))
            {
                lastAnswer = Encoding.UTF8.GetString(frame);
                tally.Hear(frame);
                answered.Release();
            }
            return frame.SequenceEqual("2"u8) ? Send("3") : Task.CompletedTask;
        }
    }

    /// <summary>The guest who opens the friends table and sits at it.</summary>
    private sealed class Host() : LoadSocket(LoopbackLine.Home(2, 1), 0)
    {
        private static readonly byte[] Joined = Encoding.UTF8.GetBytes($"42[\"{Events.JoinRoom}\"");

        private readonly TaskCompletionSource<string> code = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task<string> Code => code.Task;

        public override async ValueTask Connect(Uri server, CancellationToken cancel) =>
            await SignIn(server, "code-search-host", cancel);

        public override async Task Play(CancellationToken cancel)
        {
            var listening = Listen(Hear);
            await Emit(Events.RegisterPlayer, new RegisterPlayerRequest { gameId = $"{GameIds.AddFriends}" });
            await listening;
        }

        private Task Hear(ReadOnlySpan<byte> frame)
        {
            if (frame.StartsWith(Joined))
                code.TrySetResult(Json.Read<JoinRoomRes>(Encoding.UTF8.GetString(frame)[(Joined.Length + 1)..^1]).roomId);
            return frame.SequenceEqual("2"u8) ? Send("3") : Task.CompletedTask;
        }
    }
}
