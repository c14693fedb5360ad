namespace Velmora.Server;

public sealed class ComputerSettings
{
    /// <summary>Without it, computer players only fill the seats.</summary>
    public bool Stake { get; init; } = true;
}

/// <summary>Makes up computer players. It may be used from any thread.</summary>
public sealed class ComputerPool(Settings<ComputerSettings> settings, Random chance) : Feature
{
    private uint hired;

    public bool MayStake => settings.Current.Stake;

    /// <summary>Its balance lies between an eighth of the wealth and eight times it.</summary>
    internal ComputerPlayer Hire(Chips wealth, IReadOnlyList<ComputerPlayer> unlike)
    {
        var id = ComputerIds.First + (int)(Interlocked.Increment(ref hired) % ComputerIds.First);
        var avatar = chance.Pick([.. Enumerable.Range(1, Account.AvatarCount).Except(unlike.Select(other => other.Looks.Avatar))]);
        string name;
        do
            name = ComputerNames.Draw(chance, avatar);
        while (unlike.Any(other => other.Looks.Name == name));
        var frame = chance.Next(3) == 0 ? 0 : chance.Next(1, FramePriceTable.LastFrame + 1);
        var level = chance.Next(2, 30);
        var balance = Chips.Of((long)(wealth.Amount * Math.Pow(8, chance.Between(-1, 1)) / 500) * 500);
        return new(id, new(name, avatar, "", frame, level, chance.Next(10 * level)), balance, chance);
    }
}
