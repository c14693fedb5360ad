using System.Text.Json.Nodes;

namespace Velmora.Tests;

/// <param name="Pays">What it brings back for each chip, itself included, given the round's result.</param>
internal sealed record ScriptedBet(object Body, decimal Chip, Func<int, decimal> Pays, string Slot = "");

/// <summary>A game as a player knows it from the rules page. It shares no rule with the server, whose sums it is there to check.</summary>
/// <param name="Results">How many results a round can have. They count from 0.</param>
/// <param name="Result">Reads it from the event that tells it; null while the round is undecided.</param>
/// <param name="Told">That event.</param>
internal sealed record GameScript(
    int Id, string GiftEvent, int Results, Func<Random, decimal, ScriptedBet> Bet, Func<JsonNode, int?> Result,
    string Told = TableEvents.OnWinNo)
{
    public static IReadOnlyList<GameScript> All { get; } =
    [
        new(GameIds.DragonTiger, "send_giftDT", 3, DragonTiger, told => (int)told["winningSpot"]!),
        new(GameIds.Roulette, "send_giftRO", 38, Roulette, told => (int)told["winningSpot"]![0]!),
        new(GameIds.CardRoulette, "send_gift", 5, (chance, chip) => Card(chance.Next(5), chip), told => (int)told["winningSpot"]!),
        new(GameIds.Aviator, "send_gift", 1, (chance, chip) => Flight($"{chance.Next(1, 3)}", chip), _ => 0, TableEvents.OnTimeUp),
        new(GameIds.AndarBahar, "send_gift", 2, (chance, chip) => Side(chance.Next(2), chip), told => (int?)told["winningSpot"]![0]),
    ];

    private static ScriptedBet DragonTiger(Random chance, decimal chip)
    {
        const int tie = 1;
        var spot = chance.Next(3);
        return new(new { spot, chip }, chip, winner => winner == spot ? (spot == tie ? 9 : 2) : winner == tie ? 0.5m : 0);
    }

    private static ScriptedBet Roulette(Random chance, decimal chip)
    {
        var space = RouletteCloth.Spaces[chance.Next(RouletteCloth.Spaces.Count)];
        var odds = 36 / space.Codes.Count;
        return new(new { type = $"{space.Type}", spot = space.Codes, chip }, chip, code => space.Codes.Contains(code) ? odds : 0);
    }

    private static ScriptedBet Card(int card, decimal chip) =>
        new(new { spot = new[] { card }, chip }, chip, drawn => drawn == card ? 5 : 0);

    // Andar is dealt the first card, so it pays 0.9 to 1.
    private static ScriptedBet Side(int spot, decimal chip) =>
        new(new { spot, chip }, chip, winner => winner == spot ? (spot == 0 ? 1.9m : 2) : 0);

    // Whatever is still aboard at the round's end has crashed.
    private static ScriptedBet Flight(string betset, decimal chip) => new(new { betset, chip }, chip, _ => 0, betset);
}
