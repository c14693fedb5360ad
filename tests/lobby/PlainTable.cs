/*
 * Stands in for a running game so that the shared panels can be tried alone. Leave, ShowMessage
 * and SendGift do nothing but append a line to the list given by the caller, who reads and clears
 * it. The settable properties are the points in which games differ; a test sets them before it
 * opens a panel.
 */
using Velmora.Lobby;

namespace Velmora.Tests;

/// <summary>A table with three other players and no game, which records what the panels ask of it.</summary>
internal sealed class PlainTable(List<string> calls) : View, IRunningTable
{
    private readonly Seat[] others = [new("1", "WWWWWWWWWWWWWWWWWWWW", -350, 300), new("2", "Ben", 0, 300), new("3", "Cat", 350, 300)];
    private readonly Seat own = new(CurrentUser.PlayerId, "Own", 0, -300);

    public string ChatEvent => "say";

    public HowToPlay Rules { get; } = new(
        "Plain Game",
        ["Choose a chip, and click a spot before the clock runs out. You may back several spots at once.", "The higher card wins."],
        [("Higher card", "1 : 1"), ("Tie", "8 : 1")],
        "Chips are play money.");

    public IEnumerable<ITableSeat> Seats => others;

    public bool IsSeated { get; set; } = true;

    /// <summary>
    /// Null while not seated, although the seat's holder stays in the layout.
    /// </summary>
    public ITableSeat? OwnSeat => IsSeated ? own : null;

    public GiftStyle GiftStyle { get; set; }

    public bool CanSwitch { get; set; } = true;

    public double LeaveSeconds { get; set; }

    public bool ShowsSwitchWait { get; set; }

    public void Leave() => calls.Add("leave");

    public void ShowMessage(string text, bool isPrivate) => calls.Add((isPrivate ? "whisper " : "bubble ") + text);

    public void SendGift(string playerId, int giftIndex, double amount) => calls.Add($"gift {giftIndex} to {playerId} for {amount}");

    protected override Node Layout() => new Backdrop { others.Append(own).Select(seat => seat.GiftHolder) };

    private sealed class Seat(string playerId, string nickname, float x, float y) : ITableSeat
    {
        public string PlayerId => playerId;

        public string Nickname => nickname;

        /// <summary>
        /// Named after the player so that a test can tell from a thrown gift's parent where it
        /// landed.
        /// </summary>
        public Node GiftHolder { get; } = new Picture(Faces.Medallion).Named(nickname).Sized(150).At(x, y);

        public void GiftButton() => GiftScript.instance!.Show(playerId);
    }
}
