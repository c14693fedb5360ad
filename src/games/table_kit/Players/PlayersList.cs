/*
 * Shows the table's players in a popup, ranked by wins. Start and every ShowAndHide(true) call
 * RequestPlayers, which each game's subclass supplies. LoadOnlinePlayerData then takes a record
 * and rebuilds all the rows, whether or not the panel is open.
 */
using static Velmora.TableKit.OnlinePlayerItemScript;

namespace Velmora.TableKit;

/// <summary>
/// The panel of everyone at the table, ranked by their wins. It asks for the list when it starts and whenever it is shown.
/// </summary>
public abstract class PlayersList : View
{
    private readonly Popup PlayersPanel = new("Online Players");
    private readonly ScrollView PlayersHolder = Controls.Scroll(new Column(gap: 10), Width + 44, 680).Named("Players");
    private readonly Node nobody = Controls.EmptyNote(Icon.AccountGroup, "No players are listed yet.");

    public virtual void ShowAndHide(bool visible)
    {
        PlayersPanel.Visible = visible;
        if (visible)
            RequestPlayers();
    }

    public void LoadOnlinePlayerData(PlayerRecord record)
    {
        PlayersHolder.Clear();
        // The sort is stable, so players with equal wins keep the record's order and still get
        // places of their own: wins of 5, 3 and 3 give places 1, 2 and 3.
        PlayersHolder.Add(record.data.OrderByDescending(player => player.win)
            .Select((player, index) => new OnlinePlayerItemScript(player, index + 1)));
        nobody.Visible = record.data.Count == 0;
        // An empty record leaves the count in the footer as it was.
        if (record.data.Count > 0)
            Stage.Live<TableScreen>()?.OnlinePlayerCount.Text = record.data.Count.ToString();
    }

    protected abstract void RequestPlayers();

    protected override void Start() => RequestPlayers();

    /// <summary>
    /// Closing goes through ShowAndHide, so a subclass's override also runs when the popup closes
    /// itself.
    /// </summary>
    protected override Node Layout() =>
        PlayersPanel.Set(panel => panel.Closing = () => ShowAndHide(false)).With(new Column(gap: 12, Align.Start)
        {
            new Row(Gap)
            {
                new Label(TextStyle.Hint, "Rank").Fit(RankWidth, Align.Start),
                new Label(TextStyle.Hint, "Player").Fit(NameWidth, Align.Start),
                new Label(TextStyle.Hint, "Rounds won").Fit(HandsWidth, Align.Centre),
                new Label(TextStyle.Hint, "Chips won").Fit(AmountWidth, Align.End),
            }.Padded(Margin, 0).AtLeast(Width),
            new Node { PlayersHolder, nobody }.Sized(PlayersHolder.Size.X, PlayersHolder.Size.Y),
        });
}
