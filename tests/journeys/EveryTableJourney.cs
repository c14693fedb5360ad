namespace Velmora.Tests;

/// <summary>What every table does alike, with a row for each game.</summary>
public sealed class EveryTableJourney : IDisposable
{
    private static readonly Table[] Tables =
    [
        new("Dragon Tiger", "dragon", app => app.Open("Dragon Tiger").WaitForEvent(Dragon.Utility.Events.OnWait).WaitForBetting(),
            "Spot/Tie",
        [
            ("History", "Records"), ("Footer/Players", "Online Players"), ("Info", "Table Info"), ("Help", "How to Play"),
            ("Seats/2/Gift", "Send a Gift"), ("OwnSeat/Gift", "Send a Gift"), ("OwnSeat/Profile", "My Profile"),
            ("Footer/Chat", "Table Chat"), ("Footer/Invite", "Invite to Table"), ("Menu", "Switch Table"),
        ]),
        new("Roulette", "roulette", app => app.Open("Roulette").WaitForBetting(), "Cloth/36",
        [
            ("History", "Records"), ("Footer/Players", "Online Players"), ("Info", "Table Info"), ("Help", "How to Play"),
            ("Seats/2/Gift", "Send a Gift"), ("Seats/2/Profile", "Player Profile"), ("Footer/Chat", "Table Chat"),
            ("Footer/Invite", "Invite to Table"), ("Menu", "Switch Table"),
        ]),
        new("Card Roulette", "cards", app => app.Open("Card Roulette").WaitForBetting(), "Card/Q",
        [
            ("Footer/Players", "Online Players"), ("Help", "How to Play"), ("Seats/2/Gift", "Send a Gift"),
            ("Seats/4/Profile", "Player Profile"), ("OwnSeat/Profile", "My Profile"), ("Menu", "Table Menu"),
        ]),
        new("Poker", "poker", app => app.SitAtPoker(), "Tip",
        [
            ("Info", "Table Info"), ("Help", "Texas Hold'em"), ("Menu", "Exit to Lobby"), ("Seats/Seat1/Filled/Gift", "Send a Gift"),
            ("Seats/Seat1/Filled/AvatarBlock/Profile", "Player Profile"), ("Footer/OwnSeat/Profile", "My Profile"),
            ("Footer/Chat", "Table Chat"), ("Footer/InviteFriends", "Invite Friends"),
        ]),
        new("Ludo", "ludo-online", app => app.SitAtOnlineLudo(), "Seat0/Dice",
        [
            ("Chat", "Table Chat"), ("EmojiButton", "Emoji"),
        ]),
    ];

    private readonly World world = new();

    public static TheoryData<string> Games => [.. Tables.Select(table => table.Game)];

    public void Dispose() => world.Dispose();

    [Theory]
    [MemberData(nameof(Games))]
    public void ThePanelsOpenShieldTheTableAndEscapeGivesItBack(string game)
    {
        var table = Tables.Single(table => table.Game == game);
        var app = table.Open(world.Launch().SignInAsMember("Asha"));

        foreach (var (button, panel) in table.Panels)
        {
            var name = string.Concat(panel.ToLowerInvariant().Select(letter => char.IsLetterOrDigit(letter) ? letter : '-'));
            app.Click(button).WaitFor(panel).Wait(0.4).Screenshot($"{table.Screens}-{name}");
            Assert.False(app.CanReach(table.Shielded), panel);
            Assert.True(app.Press(Key.Escape).CanReach(table.Shielded), panel);
        }
    }

    /// <param name="Screens">What the names of its screenshots begin with.</param>
    /// <param name="Open">From the lobby to the table, seated.</param>
    /// <param name="Shielded">What a panel over the table keeps from the player's reach.</param>
    private sealed record Table(
        string Game, string Screens, Func<Client, Client> Open, string Shielded, (string Button, string Panel)[] Panels);
}
