namespace Dragon.Gameplay;

/// <summary>Hands the seats' bets to the seats, while betting is open.</summary>
public static class BetsHandler
{
    public static void AddBotsData(CurrentRoundChipsData chips)
    {
        if (Timer.Instance is { isTimeUp: true } or { is_a_FirstRound: true })
            return;
        foreach (var entry in chips.botsBets)
            BotsManager.Instance.bots.ElementAtOrDefault(entry.botIndex)?.ChipCreator(entry);
    }
}
