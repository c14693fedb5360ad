/*
 * Gives experience for settled rounds, raises levels and pays their bonuses. Earn runs in the
 * round's own transaction and calls Promote once a level is complete; Promote leaves a message in
 * unannounced, and Announce sends it when the round has been shown. The profile handler reports
 * the same thresholds and bonuses from the settings.
 */
using System.Collections.Concurrent;
using System.ComponentModel.DataAnnotations;

namespace Velmora.Server;

public sealed class LevelSettings
{
    /// <summary>For a round that was not won.</summary>
    [Range(0, 10_000)]
    public int XpPerRound { get; init; } = 1;

    /// <summary>
    /// For a round that was won, in place of XpPerRound and not on top of it.
    /// </summary>
    [Range(0, 10_000)]
    public int XpPerWin { get; init; } = 4;

    /// <summary>Level n takes n times this to complete.</summary>
    [Range(1, 10_000)]
    public int XpPerLevel { get; init; } = 10;

    /// <summary>Reaching level n pays n times this, in chips.</summary>
    [Range(0, 1_000_000_000)]
    public long BonusPerLevel { get; init; } = 5_000;
}

/// <summary>Experience and levels. A level's bonus is paid with the round, and announced once the round's result has been seen.</summary>
public sealed class Levels(Settings<LevelSettings> settings, Rounds rounds, Profiles profiles, Connections connections) : Feature
{
    /// <summary>
    /// One entry per player: a level reached before the last was announced replaces it.
    /// </summary>
    private readonly ConcurrentDictionary<int, ClaimBonus> unannounced = new();

    public override void Map(Routes routes)
    {
        rounds.Settled += Earn;
        rounds.Shown += Announce;
        profiles.Filling += (_, account, profile) =>
        {
            // With the defaults, level 3 needs 30 to complete, and reaching level 4 pays 20,000.
            profile.max_xp = settings.Current.XpPerLevel * account.Level;
            profile.nextBonus = settings.Current.BonusPerLevel * (account.Level + 1);
        };
    }

    private void Earn(Transaction tx, PlayedRound round)
    {
        var rules = settings.Current;
        // Adds and compares in one statement; RETURNING sees the new xp and gives 1 when the level
        // is complete.
        var isLevelDone = tx.Run(
            "UPDATE accounts SET xp = xp + ?2 WHERE id = ?1 RETURNING xp >= level * ?3",
            round.PlayerId, round.IsWon ? rules.XpPerWin : rules.XpPerRound, rules.XpPerLevel);
        if (isLevelDone == 1)
            Promote(tx, round.PlayerId, rules);
    }

    private void Promote(Transaction tx, int player, LevelSettings rules)
    {
        var bonus = Chips.Zero;
        var reached = 0;
        // Each turn uses up one level, so a large gain can pass several. By the defaults, 34 xp at
        // level 1 becomes 24 at level 2, then 4 at level 3, and the bonus is 10,000 + 15,000.
        while (tx.Run(
            "UPDATE accounts SET xp = xp - level * ?2, level = level + 1 WHERE id = ?1 AND xp >= level * ?2 RETURNING level",
            player, rules.XpPerLevel) is { } level)
        {
            (reached, bonus) = ((int)level, bonus + Chips.Of(rules.BonusPerLevel) * level);
        }
        tx.Move(Purse.House, Purse.Wallet(player), bonus, "level bonus");
        tx.Then(() => unannounced[player] = new() { level = reached, amount = bonus.Amount });
    }

    private void Announce(int player)
    {
        // Removing the entry keeps it from being announced twice. A player who has left misses the
        // message but not the chips.
        if (unannounced.TryRemove(player, out var bonus))
            connections.Of(player)?.Send(AppEvents.ClaimBonus, bonus);
    }
}
