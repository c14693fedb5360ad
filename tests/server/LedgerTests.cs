/*
 * Tests that chips are neither lost nor created, from single transactions up to crashes, outages,
 * migration and a server that refuses to open. Most tests write through the server's Database or
 * its HTTP requests, then compare purses, which hold a player's wallet, open stakes and other
 * sums. Work queued with a mailbox reports back only when the server settles, so those tests call
 * Settle before they look at results. Two tests start from a stored database of an earlier
 * release, which Holdings reads directly, without the server. The last two check how claimed
 * amounts become chips and how evenly the random source draws.
 */
using System.Diagnostics;
using Dapper;
using Microsoft.Data.Sqlite;
using Models;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class LedgerTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void OneBatchKeepsItsOrderAndARefusalUndoesOnlyItsOwnTransaction()
    {
        var player = world.Guest();
        player.Balance = 100;
        var (database, mailbox) = (world.Server.Get<Database>(), world.Server.Get<Scheduler>().NewMailbox());
        var outcomes = new List<string>();
        // From 100 chips, 60 leaves 40, 50 is refused, 40 leaves 0 and 1 is refused. The two
        // refusals sit between and after successes, so an undo that reached too far would change
        // the later figures.
        foreach (var stake in (int[])[60, 50, 40, 1])
        {
            database.Write(
                mailbox,
                tx =>
                {
                    // Runs before the move that may be refused, so it shows whether a refusal
                    // undoes the whole transaction: four attempts must leave just 2 points.
                    tx.Execute("UPDATE accounts SET xp = xp + 1");
                    // Registered before the move as well, but carried out only if the transaction
                    // succeeds: no "told 50" or "told 1" appears. It also comes ahead of the
                    // transaction's own result.
                    tx.Then(() => mailbox.Post(() => outcomes.Add($"told {stake}")));
                    tx.Move(Purse.Wallet(player.Id), Purse.Stakes(player.Id, 7), Chips.Of(stake), "stake");
                    return tx.Balance(player.Id);
                },
                balance => outcomes.Add($"left {balance}"),
                failure => outcomes.Add(failure.Message));
        }
        // No outcome may be reported before the mailbox is given its turn by Settle.
        Assert.Empty(outcomes);

        world.Server.Settle();

        Assert.Equal(["told 60", "left 40", "Insufficient Balance", "told 40", "left 0", "Insufficient Balance"], outcomes);
        Assert.Equal((0, 100, 2), (player.Balance, world.Server.OpenStakes, player.Profile().user_xp));
    }

    [Fact]
    public void QuickTransactionsOfOtherMailboxesPassALongOneThatWaitsBehindAndEachMailboxKeepsItsOrder()
    {
        var (database, scheduler) = (world.Server.Get<Database>(), world.Server.Get<Scheduler>());
        var (table, other) = (scheduler.NewMailbox(), scheduler.NewMailbox());
        var (ran, told) = (new List<string>(), new List<string>());
        // Queues work that notes when it ran, while the mailbox notes when its result was told.
        // The two lists can differ, since running and reporting are separate steps.
        void Queue(Mailbox mailbox, string name, bool behind, int milliseconds = 0)
        {
            Func<Transaction, string> work = _ =>
            {
                ran.Add(name);
                Thread.Sleep(milliseconds);
                return name;
            };
            if (behind)
                database.WriteBehind(mailbox, work, told.Add, failure => told.Add(failure.Message));
            else
                database.Write(mailbox, work, told.Add, failure => told.Add(failure.Message));
        }

        // The first settling takes the commit's whole share, so the second waits, and the table's own quick one waits after it.
        Queue(table, "settle 1", behind: true, milliseconds: 10);
        Queue(table, "settle 2", behind: true);
        Queue(table, "table's stake", behind: false);
        Queue(other, "other's stake", behind: false);
        world.Server.Settle();

        // The other mailbox's quick write overtakes the waiting settlement, but the table's own
        // stake may not, because one mailbox's transactions keep their order.
        Assert.Equal(["settle 1", "other's stake", "settle 2", "table's stake"], ran);
        // The other mailbox's message is left out, as no order is promised between the reports of
        // different mailboxes.
        Assert.Equal(["settle 1", "settle 2", "table's stake"], told.Where(name => name != "other's stake"));
    }

    [Fact]
    public void OpenStakesComeBackOnceAfterACrash()
    {
        var player = world.Guest();
        world.Server.Write(tx =>
        {
            // Stake 1 stays open and must come back. Stake 2 is lost to the house before the
            // crash, so its 500 stay gone, which gives 999,500.
            tx.Move(Purse.Wallet(player.Id), Purse.Stakes(player.Id, 1), new(12_345), "stake");
            tx.Move(Purse.Wallet(player.Id), Purse.Stakes(player.Id, 2), Chips.Of(500), "stake");
            tx.Move(Purse.Stakes(player.Id, 2), Purse.House, Chips.Of(500), "lost");
            tx.Move(Purse.Bank(player.Id), Purse.Held(player.Id), Chips.Of(9), "gift");
        });

        world.Server.Kill();
        world.Server.Start();
        // A second start must find nothing left to return; otherwise the first stake would be
        // credited twice.
        world.Server.Restart();

        // The held gift of 9 is not a stake, so recovery leaves it where it is.
        Assert.Equal((999_500, 0, 9), (player.Balance, world.Server.OpenStakes, world.Server.Balance(Purse.Held(player.Id))));
    }

    [Fact]
    public void ARepeatedRequestGetsTheFirstReplyAndChangesNothing()
    {
        var (player, other) = (world.Guest(), world.Guest());
        var form = new AddChipForm { chip_amount = "10" };
        // Topping up is not allowed yet, so this key is answered with a refusal, and that refusal
        // is what the key keeps even once topping up is allowed.
        var refused = player.Post("addChip", form, key: "early").Text;
        Assert.Equal(1_000_000, player.Balance);
        world.Server.Configure("TopUp:Allowed", true);
        Assert.Equal(refused, player.Post("addChip", form, key: "early").Text);

        // A hundred simultaneous requests with one key are all told of success, yet only 10 chips
        // are added. The key still holds after the restart, so the balance stays at 1,000,010.
        Assert.All(player.PostAtOnce<AddChipResponse>(100, "addChip", form, key: "k"), reply => Assert.Equal(1, reply.status));
        world.Server.Restart();
        Assert.Equal(1, player.Post<AddChipResponse>("addChip", form, key: "k").status);
        Assert.Equal(1_000_010, player.Balance);

        // A new key is a new request. Keys belong to a player, so the other guest's "k" is not
        // mistaken for this player's and pays its own 10.
        player.Post("addChip", form, key: "another");
        other.Post("addChip", form, key: "k");
        Assert.Equal((1_000_020, 1_000_010), (player.Balance, other.Balance));
    }

    [Fact]
    public void ARepeatedSignInGivesTheSameTokenButOnlyToTheSameDevice()
    {
        // Each call comes from a new client with the same key, so the device is all that tells the
        // two sign-ins apart.
        string Token(string device) => world.Stranger().Post<LoginResponse>("signGuest", new DeviceIdForm(device), key: "k").data.token;

        Assert.Equal(Token("mine"), Token("mine"));
        Assert.NotEqual(Token("mine"), Token("yours"));
    }

    [Fact]
    public void WhileTheDatabaseCannotBeWrittenNothingIsReportedAsDone()
    {
        world.Server.Configure("TopUp:Allowed", true);
        var player = world.Guest();
        var form = new AddChipForm { chip_amount = "10" };
        world.Server.SetWritable(false);

        var reply = player.Post("addChip", form, key: "k");
        // The failure must show both in the HTTP status and in the reply's own status field.
        Assert.Equal((503, 0), (reply.Status, reply.Read<AddChipResponse>().status));
        Assert.Throws<StorageException>(() => player.Balance = 5);
        // Reading still works during the outage and shows that neither write took effect.
        Assert.Equal(1_000_000, player.Profile().balance);

        world.Server.SetWritable(true);
        // The same key now succeeds: a request that failed for want of storage must not use up its
        // key, or the player could never repeat it.
        Assert.Equal(1, player.Post<AddChipResponse>("addChip", form, key: "k").status);
        Assert.Equal(1_000_010, player.Balance);

        // The outage is logged as it begins and as it ends, not once for every refusal.
        Assert.Equal(
            ["Transactions are refused until the database can be written", "The database can be written again"],
            world.Server.Log.Lines.Where(line => line.Contains("database")).Select(line => line.Split('.')[0]));
    }

    [Fact]
    public void ADiskThatFillsInTheMiddleOfABatchFailsAllOfIt()
    {
        var player = world.Guest();
        var database = world.Server.Get<Database>();
        // Caps the size of the file to imitate a full disk. At SQLite's usual page of 4,096 bytes,
        // 2,000 pages hold about 8 MB, too little for the 20 MB blob below.
        world.Server.Write(tx => tx.Execute("CREATE TABLE ballast (bytes BLOB); PRAGMA max_page_count = 2000"));
        // Deliberately not awaited, so that it waits in the same batch as the write that fills the
        // disk.
        var before = database.WriteAsync(tx => tx.TryMove(Purse.House, Purse.Wallet(player.Id), Chips.Of(1), "test"));

        Assert.Throws<StorageException>(() => world.Server.Write(tx => tx.Execute("INSERT INTO ballast VALUES (zeroblob(20000000))")));

        // This move was valid in itself, but its batch was never committed, so it must be reported
        // as failed and the chip must not arrive.
        Assert.IsType<StorageException>(before.Exception?.InnerException);
        Assert.Equal(1_000_000, player.Balance);
        // Once the failed batch is gone, ordinary writes must work again.
        player.Balance = 5;
        Assert.Equal(5, player.Balance);
    }

    [Fact]
    public void ADatabaseOfANewerServerIsLeftAlone()
    {
        // Records a migration this server does not know, which is how it recognises a database
        // written by a newer one.
        world.Server.Write(tx => tx.Execute("INSERT INTO migrations VALUES ('from the future', 0)"));
        Assert.Contains("newer version", Assert.Throws<ServerStartException>(world.Server.Restart).Message);
    }

    [Fact]
    public void TheAuditNoticesChipsThatCameFromNowhere()
    {
        world.Guest();
        // Raises the wallet without taking the same amount from another purse, so the ledger no
        // longer adds up.
        world.Server.Write(tx => tx.Execute("UPDATE purses SET amount = amount + 1 WHERE kind = 'wallet'"));
        Assert.Throws<InvalidDataException>(world.Server.Audit);
        world.Server.Kill();
    }

    [Fact]
    public void ADatabaseOfThePreviousReleaseIsMigratedAuditedAndItsCutOffStakeReturned()
    {
        // Read from the fixture before the server touches its copy, to have the expected sums from
        // a source other than the code under test.
        var (wallets, stakes) = Holdings(PreviousRelease);
        var staker = Assert.Single(stakes);
        // The copy must be in place before Start, which then migrates it instead of creating an
        // empty database.
        Directory.CreateDirectory(world.Server.Files.DataFolder);
        File.Copy(PreviousRelease, world.Server.Files.Database);

        world.Server.Start();

        world.Server.Audit();
        Assert.Equal(0, world.Server.OpenStakes);
        // Balance answers in chips and Holdings in hundredths, hence the factor of 100. Only the
        // player with the cut-off stake ends with more, by exactly that stake.
        Assert.All(wallets, wallet =>
            Assert.Equal(wallet.Value + (wallet.Key == staker.Key ? staker.Value : 0), world.Server.Balance(wallet.Key) * 100));
        // The first device of that play signs in again as the guest it was, and plays on.
        var player = world.Guest();
        Assert.Contains(player.Id, wallets.Keys);
        var before = player.Balance;
        Assert.Equal(before - 5_000, player.Join(GameIds.DragonTiger).Stake(Dragon.Shared.Spot.left, 5_000).Balance);
        // The new stake is still open at the restart, so it returns to the wallet and the balance
        // is what it was before joining.
        world.Server.Restart();
        Assert.Equal(before, player.Balance);
    }

    [Fact]
    public async Task AServerDoesNotOpenOnALedgerThatDoesNotBalance()
    {
        var folder = Directory.CreateTempSubdirectory("velmora-").FullName;
        var files = new ServerFiles(folder, "");
        File.Copy(PreviousRelease, files.Database);
        // Changes one wallet only. The connection is closed by the end of this statement, before
        // the server opens the file.
        using (var db = Open(files.Database))
            db.Execute("UPDATE purses SET amount = amount + 1 WHERE kind = 'wallet' AND player = (SELECT min(id) FROM accounts)");

        // Port 0 lets the system pick a free port, so that runs side by side do not collide.
        string[] words = ["server", "--urls", "http://127.0.0.1:0", "--data", folder];
        using var server = Process.Start(new ProcessStartInfo(Repository.Program, words)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        // If the server opens after all, it would run on and the wait below would never end; after
        // a minute it is killed.
        using var ending = patience.Token.Register(() => server.Kill());
        // Both streams are read from the start, because a child process blocks once a pipe that
        // nobody empties is full.
        var (log, said) = (server.StandardOutput.ReadToEndAsync(), server.StandardError.ReadToEndAsync());
        await server.WaitForExitAsync();

        Assert.Equal(1, server.ExitCode);
        Assert.StartsWith("The ledger does not balance, so the server will not open until it is mended: wallet ", await said);
        Assert.Contains((await said).Trim(), await log);
        Assert.DoesNotContain("Listening", await log);
        // The open stake must still be there: the server has to refuse before it returns cut-off
        // stakes, so that the faulty ledger is left as found.
        Assert.Equal(Holdings(PreviousRelease).Stakes, Holdings(files.Database).Stakes);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Most decimal fractions have no exact double: 1.15 * 100 comes out just under 115, so cutting
    /// off the fraction would give 114. An amount finer than a hundredth, such as 1.005, is refused
    /// rather than rounded, as are zero, negative, oversized and undefined ones.
    /// </summary>
    [Theory]
    [InlineData(0.01, 1L)]
    [InlineData(1.15, 115L)]
    [InlineData(123_456_789, 12_345_678_900L)]
    [InlineData(0, null)]
    [InlineData(-5, null)]
    [InlineData(1.005, null)]
    [InlineData(1e300, null)]
    [InlineData(double.NaN, null)]
    public void AClaimedAmountIsExactOrRefused(double amount, long? hundredths) =>
        Assert.Equal(hundredths, Chips.TryClaim(amount, out var chips) ? chips.Hundredths : null);

    /// <summary>The database of the release before the games of turns, after a little play and a crash with one stake open.</summary>
    private static string PreviousRelease => Path.Combine(Repository.Root, "tests", "fixtures", "previous-release.db");

    /// <summary>
    /// Pooling would keep the file open after the connection is disposed, which could get in the
    /// way of the server or of deleting the folder.
    /// </summary>
    private static SqliteConnection Open(string path)
    {
        var db = new SqliteConnection($"Data Source={path};Pooling=false");
        db.Open();
        return db;
    }

    /// <summary>Every wallet and every open stake, in hundredths, by player.</summary>
    private static (Dictionary<int, long> Wallets, Dictionary<int, long> Stakes) Holdings(string path)
    {
        using var db = Open(path);
        // Adds up all of a player's purses of one kind, as stakes are kept apart by number.
        // Settled stakes remain as zero sums, which is why the caller filters them out.
        Dictionary<int, long> Of(string kind) =>
            db.Query<(int, long)>("SELECT player, sum(amount) FROM purses WHERE kind = @kind GROUP BY player", new { kind })
                .ToDictionary(purse => purse.Item1, purse => purse.Item2);
        return (Of("wallet"), Of("stakes").Where(stake => stake.Value > 0).ToDictionary());
    }

    // Five standard deviations either way, so that a sound source fails about once in a million runs. The wide range is three
    // quarters of the 64-bit draws: reducing a draw by the range alone would give its lowest third half of all draws.
    [Theory]
    [InlineData(-3L, 3L)]
    [InlineData(long.MinValue, 1L << 62)]
    [InlineData(long.MinValue, long.MaxValue)]
    public void TheSecureSourceIsEvenOverEveryRange(long least, long beyond)
    {
        const int Draws = 60_000, Parts = 6;
        var chance = new SecureRandom();
        // The width of the widest range, 2^64 - 1, does not fit in a long, so the subtraction is
        // done in 128 bits.
        var width = (UInt128)(beyond - (Int128)least);
        var counts = new int[Parts];
        for (var draw = 0; draw < Draws; draw++)
        {
            var value = chance.NextInt64(least, beyond);
            Assert.InRange(value, least, beyond - 1);
            // Maps the value to one of six equal parts. For -3 to 3 the width is 6, so -3 falls in
            // part 0 and 2 in part 5.
            counts[(int)((UInt128)(value - (Int128)least) * Parts / width)]++;
        }

        // Each count is binomial: 60,000 * 1/6 * 5/6 is about 8,333, whose root is about 91, so a
        // part may differ from 10,000 by about 456.
        var spread = 5 * Math.Sqrt(Draws * (1.0 / Parts) * (1 - 1.0 / Parts));
        Assert.All(counts, count => Assert.InRange(count, Draws / Parts - spread, Draws / Parts + spread));
        // An even draw between 0 and 1 has a variance of 1/12, so the mean of 60,000 draws may be
        // off by about 0.006.
        var error = 5 * Math.Sqrt(1 / 12.0 / Draws);
        Assert.InRange(Enumerable.Range(0, Draws).Average(_ => chance.NextDouble()), 0.5 - error, 0.5 + error);
    }
}
