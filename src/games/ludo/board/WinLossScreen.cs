using System.Globalization;

namespace Ludo.Gameplay;

/// <summary>One line of a ranking: a seat, by the sum of its token positions.</summary>
public sealed record WinUserModel(int TotalPoints, string name, Sprite? texture, string Playerid);

/// <summary>
/// The end of a match: the seats ranked, with a win view when the player at this device won, a loss view naming the
/// winner, and a view of two teams for team-up. It stays until the player leaves.
/// </summary>
public sealed class WinLossScreen : Modal
{
    private const float RowWidth = 820;

    private readonly Label title = new Label(TextStyle.Banner.Sized(72)).Named("ResultTitle");
    private readonly Label subtitle = new Label(TextStyle.Heading.Sized(36)).Named("ResultSubtitle");
    private readonly Column rows = new(gap: 16);
    private readonly Node confetti = new("Confetti");

    public WinLossScreen() : base("Result", Palette.Scrim, new Column(gap: 30).Padded(60, 60).AtLeast(940).On(Faces.Panel))
    {
        CanClose = false;
        Body.With(
            new Picture(Icon.Trophy).Sized(150).Tinted(Palette.Gold).Named("Trophy"),
            title,
            subtitle,
            rows,
            WinAmount,
            Buttons.Primary("Back to Lobby", () => Leave?.Invoke()).Named("BackToLobby"));
        Attach(confetti);
    }

    /// <summary>What the player at this device won or lost, online.</summary>
    public Label WinAmount { get; } = new Label(TextStyle.Amount.Sized(52)).Named("WinAmount");

    public Action? Leave { get; set; }

    /// <summary>Whether the win view is up, rather than the loss view or the teams.</summary>
    public bool IsWin { get; private set; }

    /// <summary>The rows shown, top to bottom: a name with its points, or with "Winner" and "Loser" for teams.</summary>
    public IReadOnlyList<string> Lines => [.. rows.Children.Select(row => row.Name)];

    public void ShowWinUI() => Open(win: true, "You Won!", "");

    public void ShowLossUI() => Open(win: false, "Game Over", "");

    /// <summary>
    /// The end of an online match as the server ranked it: the win view for the player at this device when first, else
    /// the loss view; the others by rank, with what each won or lost. The winner's amount is signed as a gain, and the
    /// runner-up's when it is one; the places below show theirs as they stand. The online win is not showered.
    /// </summary>
    public void ShowLocalWinnerLosserOnline(
        IReadOnlyList<OnlinePlayClasses.GameData> gamedata, int localplayerid, IReadOnlyList<PlayerUI> UIPlayer, int noofplayer)
    {
        try
        {
            var own = gamedata.FirstOrDefault(entry => entry.player_index == localplayerid && entry.rank == 1);
            Open(own != null, own != null ? "You Won!" : "Game Over", own != null ? "" : "Better luck next time", celebrate: false);
            var mine = own ?? gamedata.FirstOrDefault(entry => entry.numeric_id == $"{CurrentUser.UserID}");
            WinAmount.Text = mine == null ? "" : AppUtils.ToCurrencyFormat(mine.amount);
            WinAmount.Visible = WinAmount.Text != "";
            for (var rank = 1; rank <= Math.Min(4, noofplayer); rank++)
            {
                // A ranking with no winner is the sender's fault; a missing place further down only ends the list.
                if (gamedata.FirstOrDefault(entry => entry.rank == rank) is not { } entry)
                {
                    if (rank == 1)
                        throw new InvalidDataException("The ranking names no winner.");
                    break;
                }
                var gain = rank == 1 || (rank == 2 && entry.amount > 0);
                var row = Add(rank, entry.nickname, null, (gain ? "+" : "") + AppUtils.ToCurrencyFormat(entry.amount));
                AppUtils.SetAvatarOrPic(entry.avatar, entry.profile_pic, row);
            }
        }
        catch (Exception error) when (error is InvalidDataException or ArgumentException or InvalidOperationException)
        {
            var line = string.Format(CultureInfo.InvariantCulture, "WinLossErrorrrr--->>> {0}", error.Message);
            AppUtils.PrintLog(line, AppConstants.Color.Error);
        }
        _ = UIPlayer;
    }

    /// <summary>
    /// Pass-and-play ended because a seat ran out of lives: the seats left win. When the player at this device is not among
    /// them, their own seat stands below, as the loser.
    /// </summary>
    public void ShowLocalWinnerLosser(IReadOnlyList<int> winners, int localplayerid, IReadOnlyList<PlayerUI> UIPlayer, int noofplayer)
    {
        var winner = UIPlayer[winners[0]];
        Open(winners[0] == localplayerid, $"{winner.txtPlayerName.Text} wins", "Everyone else ran out of lives");
        if (winners[0] == localplayerid)
            return;
        foreach (var seat in winners)
            Add(1, UIPlayer[seat].txtPlayerName.Text, UIPlayer[seat].ProfilePic.Sprite, "Winner");
        var local = UIPlayer[localplayerid];
        if (!winners.Contains(localplayerid))
            Add(Math.Min(4, winners.Count + 1), local.txtPlayerName.Text, local.ProfilePic.Sprite, "Loser");
        _ = noofplayer;
    }

    /// <summary>A match ended by bringing tokens home: every seat, ranked by how far its tokens went.</summary>
    public void ShowLocalGameWinnerLooser(IReadOnlyList<WinUserModel> players, bool teamUp, IReadOnlyList<PlayerUI> UIPlayer)
    {
        if (!teamUp)
        {
            Open(win: false, $"{players[0].name} wins", "All four tokens home first");
            foreach (var (player, place) in players.Select((player, place) => (player, place)))
                Add(place + 1, player.name, player.texture, $"{player.TotalPoints} points");
            return;
        }
        var firstTeamWon = players[0].Playerid == UIPlayer[0].PlayerID || players[0].Playerid == UIPlayer[2].PlayerID;
        Open(win: false, firstTeamWon ? "Team 1 wins" : "Team 2 wins", "Both partners home");
        // The winning team's group stands first, under its own name.
        (Team1, Team2) = firstTeamWon ? ("Team 1", "Team 2") : ("Team 2", "Team 1");
        int[][] teams = firstTeamWon ? [[0, 2], [1, 3]] : [[1, 3], [0, 2]];
        foreach (var (team, place) in teams.Select((team, place) => (team, place)))
        {
            var look = TextStyle.Heading.Sized(36).In(place == 0 ? Palette.GoldLeaf : (Brush)Palette.Muted);
            rows.Add(new Label(look, place == 0 ? Team1 : Team2).Named(place == 0 ? "Team1" : "Team2"));
            foreach (var seat in team)
                Add(place + 1, UIPlayer[seat].txtPlayerName.Text, UIPlayer[seat].ProfilePic.Sprite, place == 0 ? "Winner" : "Loser");
        }
    }

    /// <summary>The titles of the two groups of a team-up result, the first group's first.</summary>
    public string Team1 { get; private set; } = "";

    public string Team2 { get; private set; } = "";

    /// <summary>The game against the computer: the win view when the person at this device came first.</summary>
    /// <param name="byFinish">The match ended with four tokens home, rather than with a seat out of lives.</param>
    public void ShowComputerGameWinnerLooser(IReadOnlyList<WinUserModel> players, bool localWon, bool byFinish = true)
    {
        var reason = !localWon ? "Better luck next time" : byFinish ? "All four tokens home first" : "A seat ran out of lives";
        Open(localWon, localWon ? "You Won!" : $"{players[0].name} wins", reason);
        foreach (var (player, place) in players.Select((player, place) => (player, place)))
            Add(place + 1, player.name, player.texture, $"{player.TotalPoints} points");
    }

    private void Open(bool win, string heading, string reason, bool celebrate = true)
    {
        IsWin = win;
        (title.Text, subtitle.Text, WinAmount.Text, WinAmount.Visible) = (win ? "You Won!" : heading, reason, "", false);
        title.Style = title.Style.In(win ? Palette.GoldLeaf : (Brush)Palette.Text);
        rows.Clear();
        Visible = true;
        Body.Find("Trophy")!.Punch(0.3f, 0.6);
        if (win && celebrate)
            Celebrate();
    }

    /// <returns>The row's picture.</returns>
    private Picture Add(int place, string name, Sprite? picture, string score)
    {
        var portrait = new Portrait(76);
        portrait.Face.Sprite = picture;
        var row = new Row(gap: 22)
        {
            new Picture(LudoArt.Place(place)).Sized(72),
            portrait,
            new Label(TextStyle.Heading.Sized(34), name).Fit(380, Align.Start),
            new Spacer(),
            new Label(
                score switch
                {
                    "Winner" => TextStyle.Amount.In(Palette.Win),
                    "Loser" => TextStyle.Body.In(Palette.Loss),
                    _ => TextStyle.Amount,
                },
                score)
                .Fit(200),
        }.Padded(24, 10).AtLeast(RowWidth, 96).On(place == 1 ? Faces.ChosenRow : Faces.Row).Named($"{name}: {score}");
        rows.Add(row);
        row.Opacity = 0;
        row.FadeTo(1, 0.3).Delayed(0.15 * rows.Children.Count);
        return portrait.Face;
    }

    private void Celebrate()
    {
        var random = Stage.Random;
        for (var spark = 0; spark < 40; spark++)
        {
            var glint = new Picture("theme/glint").Sized(random.Between(30, 70)).At(random.Between(-500, 500), -1000);
            glint.Tint = random.Pick(new[] { Palette.GoldLight, Palette.Gold, Palette.Win, Palette.Sapphire, Palette.Ruby });
            confetti.Add(glint);
            glint.MoveTo(new Vector2(glint.Position.X + random.Between(-120, 120), 1000), random.Between(2, 4))
                .Delayed(random.Between(0, 1.5f));
        }
    }
}
