namespace Velmora.Core;

/// <summary>A game's page of rules.</summary>
/// <param name="Steps">A round as the player meets it, a sentence or two each.</param>
/// <param name="Payouts">Each outcome and what it pays, such as ("Tie", "8 : 1").</param>
/// <param name="Note">Small print under the payouts.</param>
public sealed record HowToPlay(
    string Game, IReadOnlyList<string> Steps, IReadOnlyList<(string Outcome, string Pays)> Payouts, string Note = "");
